using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Ui;

/// <summary>
/// The immediate-mode GUI: called from components' GUI moment, each call records what to draw this frame,
/// in GUI coordinates (top-left origin, y down) mapped through <see cref="Matrix"/>. A window's contents are
/// placed relative to its top-left corner and clipped to it. The renderer draws the record after the GUI pass.
/// </summary>
public static class Gui
{
    public const float TitleBarHeight = 22f;
    static readonly List<GuiCommand> commands = new();
    static readonly GuiStyle defaultStyle = new();
    static Vector2 origin;
    static GuiRect clip = Everything;
    static readonly GuiRect Everything = new(-1e6f, -1e6f, 2e6f, 2e6f);

    /// <summary>Scales (and moves) every GUI call; reset it to identity when done.</summary>
    public static Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    public static IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>Forgets last frame's record; the renderer calls it before the GUI pass.</summary>
    public static void BeginFrame()
    {
        commands.Clear();
        origin = Vector2.Zero;
        clip = Everything;
        Matrix = Matrix3x2.Identity;
    }

    /// <summary>A titled window; <paramref name="contents"/> draws inside it with its id, clipped to it.</summary>
    public static GuiRect Window(int id, GuiRect rect, Action<int> contents, string title)
    {
        var onScreen = ToScreen(rect);
        commands.Add(new GuiCommand(GuiCommandKind.Window, onScreen, clip, title, TitleBarHeight * ScaleY, Color.White));
        var outerOrigin = origin;
        var outerClip = clip;
        origin += new Vector2(rect.X, rect.Y);
        clip = clip.Intersect(onScreen);
        try { contents(id); }
        catch (Exception e) { Log.Exception(e); }
        finally
        {
            origin = outerOrigin;
            clip = outerClip;
        }
        return rect;
    }

    public static void Label(GuiRect rect, string text, GuiStyle? style = null)
    {
        style ??= defaultStyle;
        commands.Add(new GuiCommand(GuiCommandKind.Label, ToScreen(rect), clip, text, style.FontSize * ScaleY, style.TextColor));
    }

    static float ScaleY => new Vector2(Matrix.M12, Matrix.M22).Length();

    static GuiRect ToScreen(GuiRect rect)
    {
        var a = Vector2.Transform(origin + new Vector2(rect.X, rect.Y), Matrix);
        var b = Vector2.Transform(origin + new Vector2(rect.X + rect.Width, rect.Y + rect.Height), Matrix);
        return new GuiRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    internal static void Reset() => BeginFrame();
}
