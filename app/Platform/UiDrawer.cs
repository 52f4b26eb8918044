/*
 * Draws the screen UI from two sources: the laid-out node list, and the command list recorded by
 * the immediate-mode GUI. Prepare comes first in a frame, since it refreshes the layout that Draw
 * reads and hands the texts to the shared text cache before any glyph is drawn. Draw then walks
 * the nodes in list order, so later nodes cover earlier ones, while DrawGui replays its commands
 * separately. Both take their strings from the same cache, which Draw prunes from time to time.
 */
using System.Numerics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>Draws the laid-out UI over the frame: boxes, rounded panels, textures and text.</summary>
sealed unsafe class UiDrawer(FontLibrary fonts, NativeText texts, TextureCache textures)
{
    const float LineHeight = 1.2f;
    /// <summary>
    /// Entries keyed by a destroyed component can go. Those keyed by a string, as DrawLine makes
    /// them, have no lifetime to check, so each prune drops them and the next DrawLine asks for
    /// them again.
    /// </summary>
    static readonly Func<object, bool> isGone = owner => owner is Engine.Component { IsDestroyed: true } or string;
    int framesSincePrune;

    /// <summary>Lays the UI out and tells the font which characters its texts need; before anything is drawn.</summary>
    public void Prepare()
    {
        UiLayout.Refresh();
        var nodes = UiLayout.Nodes;
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i].Graphic is UiText text)
                texts.Prepare(text, text.Text);
        // The texts standing in the 3D scene use the same font and cache, so their characters are
        // announced here too.
        var meshes = TextMeshes.Running;
        for (int i = 0; i < meshes.Count; i++)
            texts.Prepare(meshes[i], meshes[i].Text);
    }

    public void Draw()
    {
        var nodes = UiLayout.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            switch (node.Graphic)
            {
                case UiImage image:
                    DrawImage(image, node);
                    break;
                case UiText text:
                    DrawText(text, node);
                    break;
            }
        }
        // Counts calls of Draw, not time: the cache is swept on every 600th call.
        if (++framesSincePrune >= 600)
        {
            framesSincePrune = 0;
            texts.Prune(isGone);
        }
    }

    /// <summary>The immediate-mode GUI's record: windows as dark rounded panels with a title bar, labels clipped to them.</summary>
    public void DrawGui()
    {
        var commands = Gui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var clip = c.Clip;
            // The origin is kept from going negative and the size is capped at twice the screen,
            // so an enormous clip still fits the integer casts.
            Raylib.BeginScissorMode((int)MathF.Max(0, clip.X), (int)MathF.Max(0, clip.Y),
                (int)MathF.Min(clip.Width, Screen.Width * 2), (int)MathF.Min(clip.Height, Screen.Height * 2));
            var rect = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
            if (c.Kind == GuiCommandKind.Window)
            {
                Raylib.DrawRectangleRounded(rect, Roundness(12, rect), 8, new Color(20, 24, 36, 215));
                var bar = new Rectangle(rect.X, rect.Y, rect.Width, c.FontSize * 1.4f);
                Raylib.DrawRectangleRounded(bar, Roundness(12, bar), 8, new Color(255, 138, 61, 235));
                DrawLine(c.Text, new Vector2(rect.X + c.FontSize * 0.5f, rect.Y + c.FontSize * 0.2f), c.FontSize, Color.White);
            }
            else
                DrawLine(c.Text, new Vector2(c.Rect.X, c.Rect.Y + (c.Rect.Height - c.FontSize) / 2f), c.FontSize, c.Color.ToRaylib());
            Raylib.EndScissorMode();
        }
    }

    void DrawLine(string text, Vector2 at, float size, Color color)
    {
        if (text.Length == 0)
            return;
        // The string serves as its own cache key, as a GUI command has no component to own the
        // entry.
        var entry = texts.Get(text, text);
        Raylib.DrawTextEx(fonts.Font, entry.Line(0), at, size, 0, color);
    }

    void DrawImage(UiImage image, UiNode node)
    {
        var color = image.DrawColor;
        // A transparent fill can still carry a visible outline, so both must be absent to skip the
        // image.
        if (color.a <= 0 && image.OutlineWidth <= 0)
            return;
        var rect = node.ScreenRect.ToRaylib(Screen.Height);
        if (image.Texture is { } texture)
        {
            var gpu = textures.Get(texture);
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), rect, Vector2.Zero, 0, color.ToRaylib());
        }
        else if (image.CornerRadius > 0)
            Raylib.DrawRectangleRounded(rect, Roundness(image.CornerRadius * node.PixelsPerUnit, rect), 12, color.ToRaylib());
        else
            Raylib.DrawRectangleRec(rect, color.ToRaylib());
        if (image.OutlineWidth > 0)
        {
            var outline = image.OutlineColor;
            // The outline fades with the image's tint, not with its fill colour.
            outline.a *= image.Tint.a;
            float width = image.OutlineWidth * node.PixelsPerUnit;
            Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(image.CornerRadius * node.PixelsPerUnit, rect), 12, width, outline.ToRaylib());
        }
    }

    /// <summary>
    /// Turns a corner radius in pixels into Raylib's 0 to 1 roundness, a share of half the shorter
    /// side: 12 pixels on a 300 by 200 panel give 24 / 200 = 0.12. Empty rectangles give 0,
    /// avoiding a division by zero.
    /// </summary>
    static float Roundness(float radiusPixels, Rectangle rect)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radiusPixels / shorter, 0f, 1f);
    }

    void DrawText(UiText text, UiNode node)
    {
        if (text.Text.Length == 0 || text.DrawColor.a <= 0)
            return;
        var entry = texts.Get(text, text.Text);
        float size = text.FontSize * node.PixelsPerUnit;
        float lineAdvance = size * LineHeight;
        var box = node.ScreenRect.ToRaylib(Screen.Height);
        // The last line adds only its own size, not a full advance: three lines at size 20 take 2
        // * 24 + 20 = 68 pixels.
        float blockHeight = (entry.LineCount - 1) * lineAdvance + size;
        float top = box.Y + (box.Height - blockHeight) * text.Alignment.Vertical();
        var color = text.DrawColor.ToRaylib();
        var shadow = new Color(0, 0, 0, (int)(color.A * 0.45f));
        // One pixel at least, so small text keeps a visible shadow; size 32 gives 2.
        float shadowOffset = MathF.Max(1f, size / 16f);
        for (int i = 0; i < entry.LineCount; i++)
        {
            // Widths are stored for the font's base size and scaled to the drawn one.
            float width = entry.LineWidths[i] * size / FontLibrary.BaseSize;
            float x = box.X + (box.Width - width) * text.Alignment.Horizontal();
            // Whole pixels keep the glyphs from being smeared by filtering.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineAdvance));
            if (text.Shadow)
                Raylib.DrawTextEx(fonts.Font, entry.Line(i), at + new Vector2(shadowOffset, shadowOffset), size, 0, shadow);
            Raylib.DrawTextEx(fonts.Font, entry.Line(i), at, size, 0, color);
        }
    }
}
