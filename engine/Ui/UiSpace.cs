using System.Numerics;

namespace Quillfen.Engine.Ui;

/// <summary>Maps a rectangle's own coordinates to canvas units: canvas = Offset + Scale × local.</summary>
public readonly record struct UiSpace(Vector2 Offset, Vector2 Scale)
{
    public static UiSpace Identity => new(Vector2.Zero, Vector2.One);

    public Vector2 Apply(Vector2 local) => Offset + Scale * local;

    public Vector2 Invert(Vector2 canvas) => new(
        Scale.X == 0 ? 0 : (canvas.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (canvas.Y - Offset.Y) / Scale.Y);

    public Rect Apply(Rect local)
    {
        var a = Apply(local.Min);
        var b = Apply(local.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>This space followed by a scale about <paramref name="pivot"/> (given in this space's coordinates).</summary>
    public UiSpace ScaledAbout(Vector2 pivot, Vector2 scale) => new(Offset + Scale * pivot * (Vector2.One - scale), Scale * scale);
}
