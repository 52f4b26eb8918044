/*
 * Turns running particles into camera-facing textured quads, sent to raylib in runs through Rlgl.
 * The constructor uploads the one dot texture, so the window must be open first; Dispose unloads
 * it. In each camera pass Draw filters by layer, alpha and view, blends fog on the CPU, then has
 * Quad and Vertex emit the corners.
 */
using System.Numerics;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>Draws every running particle system's particles as soft round squares facing the camera, faded by the fog.</summary>
sealed class ParticleDrawer : IDisposable
{
    // Quads per batch run; well under raylib's default batch of 8192.
    const int QuadsPerRun = 1024;
    readonly Texture2D dot;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, Color.White, new Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Inside the camera's 3D pass, with depth writes off.</summary>
    public void Draw(Camera camera, in ViewVolume volume, int cullingMask)
    {
        var eye = camera.Transform.Position;
        var right = GlSpace.Mirror(camera.Transform.Right);
        var up = GlSpace.Mirror(camera.Transform.Up);
        var fog = RenderSettings.FogColor;
        // The floor keeps the division below finite when the fog ends where it starts.
        float fogStart = RenderSettings.FogStart, fogSpan = MathF.Max(1e-3f, RenderSettings.FogEnd - fogStart);
        var systems = ParticleSystem.Running;
        Rlgl.SetTexture(dot.Id);
        bool open = false;
        int inRun = 0;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if ((cullingMask & (1 << system.SceneObject.Layer)) == 0)
                continue;
            var particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var (color, size) = system.Appearance(p);
                // A square's corner lies about 0.71 of its size from the centre, so testing with
                // the full size drops no visible corner.
                if (color.a <= 0 || !volume.Intersects(p.Position, size))
                    continue;
                if (!open || inRun == QuadsPerRun)
                {
                    if (open)
                        Rlgl.End();
                    // Room for a run's 4096 vertices is secured before Begin, so the batch need
                    // not be flushed between a quad's corners. With 2500 visible particles the
                    // runs hold 1024, 1024 and 452.
                    Rlgl.CheckRenderBatchLimit(4 * QuadsPerRun);
                    Rlgl.Begin(DrawMode.Quads);
                    open = true;
                    inRun = 0;
                }
                inRun++;
                if (RenderSettings.Fog)
                {
                    // With fog from 20 to 100, a particle 60 away gets (60 - 20) / 80 = 0.5. Alpha
                    // is kept, so fog tints without hiding.
                    float f = Math.Clamp((Vector3.Distance(eye, p.Position) - fogStart) / fogSpan, 0, 1);
                    color = Engine.Core.Color.Lerp(color, new Engine.Core.Color(fog.r, fog.g, fog.b, color.a), f);
                }
                var c = GlSpace.Mirror(p.Position);
                var r = right * (size / 2);
                var u = up * (size / 2);
                Rlgl.Color4f(color.r, color.g, color.b, color.a);
                Quad(c, r, u);
            }
        }
        if (open)
            Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Quad(Vector3 c, Vector3 r, Vector3 u)
    {
        Rlgl.TexCoord2f(0, 0);
        Vertex(c - r + u);
        Rlgl.TexCoord2f(0, 1);
        Vertex(c - r - u);
        Rlgl.TexCoord2f(1, 1);
        Vertex(c + r - u);
        Rlgl.TexCoord2f(1, 0);
        Vertex(c + r + u);
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    public void Dispose() => Raylib.UnloadTexture(dot);
}
