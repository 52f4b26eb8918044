using System.Numerics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// Draws the 3D texts in the camera's pass as flat signs turned to face the camera, hidden by what stands in
/// front of them. The glyphs are drawn at the font's own size and the sign is scaled to the text's world height.
/// </summary>
sealed unsafe class WorldTextDrawer(FontLibrary fonts, NativeText texts)
{
    const float LineAdvance = 1.15f;

    /// <summary>Inside the camera's 3D pass, with depth writes and back-face culling off.</summary>
    public void Draw(Camera camera, in ViewVolume volume, int cullingMask)
    {
        var cameraRight = GlSpace.Mirror(camera.Transform.Right);
        var cameraUp = GlSpace.Mirror(camera.Transform.Up);
        var meshes = TextMeshes.Running;
        for (int i = 0; i < meshes.Count; i++)
        {
            var t = meshes[i];
            if (t.Text.Length == 0 || (cullingMask & (1 << t.SceneObject.Layer)) == 0)
                continue;
            var entry = texts.Get(t, t.Text);
            float height = t.WorldHeight;
            float scale = height / FontLibrary.BaseSize;
            float widest = 0;
            for (int line = 0; line < entry.LineCount; line++)
                widest = MathF.Max(widest, entry.LineWidths[line]);
            var at = t.Transform.Position;
            if (!volume.Intersects(at, (widest * scale + height * entry.LineCount) * 0.5f))
                continue;
            // Lettering on a wall lies in its own plane, read from in front: its right is the reader's.
            var (right, up) = t.FacesCamera ? (cameraRight, cameraUp) : (GlSpace.Mirror(-t.Transform.Right), GlSpace.Mirror(t.Transform.Up));
            // Font pixels (x right, y down) onto the sign's plane in OpenGL's space. Raylib gives 2D vertices its own
            // layer depth as z (about −1); z is dropped, or the sign would sit a unit behind its point.
            var sign = new Matrix4x4(
                right.X * scale, right.Y * scale, right.Z * scale, 0,
                -up.X * scale, -up.Y * scale, -up.Z * scale, 0,
                0, 0, 0, 0,
                0, 0, 0, 1) * Matrix4x4.CreateTranslation(GlSpace.Mirror(at));
            float total = FontLibrary.BaseSize * (1 + LineAdvance * (entry.LineCount - 1));
            float top = -total * t.Alignment.Vertical();
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf((float*)&sign);
            for (int line = 0; line < entry.LineCount; line++)
            {
                float width = entry.LineWidths[line];
                float left = -width * t.Alignment.Horizontal();
                var position = new Vector2(left, top + line * FontLibrary.BaseSize * LineAdvance);
                Raylib.DrawTextEx(fonts.Font, entry.Line(line), position, FontLibrary.BaseSize, 0, t.Color.ToRaylib());
            }
            Rlgl.PopMatrix();
        }
    }
}
