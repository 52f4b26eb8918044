namespace Quillfen.Engine.Ui;

/// <summary>A GUI rectangle: (X, Y) is its top-left corner, y grows downwards.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public GuiRect Intersect(GuiRect other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float right = MathF.Min(X + Width, other.X + other.Width), bottom = MathF.Min(Y + Height, other.Y + other.Height);
        return new GuiRect(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }
}
