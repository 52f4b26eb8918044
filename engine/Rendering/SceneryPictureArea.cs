namespace Quillfen.Engine.Rendering;

/// <summary>
/// The square of ground a picture of the still scenery covers for a camera looking straight down: made round the
/// view with room to move in every direction, and made again once the view would reach past its edge, the view's
/// size changes or the scenery has changed since (its version).
/// </summary>
public readonly record struct SceneryPictureArea(float CenterX, float CenterZ, float HalfSize, int SceneryVersion)
{
    /// <summary>The picture is this many times the view across.</summary>
    public const int Room = 3;

    /// <summary>A picture centred on the view, <see cref="Room"/> times its larger side.</summary>
    public static SceneryPictureArea Around(float x, float z, float viewHalfWidth, float viewHalfHeight, int sceneryVersion) =>
        new(x, z, MathF.Max(viewHalfWidth, viewHalfHeight) * Room, sceneryVersion);

    /// <summary>Whether this picture still shows all of the view of the given scenery.</summary>
    public bool Serves(float x, float z, float viewHalfWidth, float viewHalfHeight, int sceneryVersion) =>
        HalfSize > 0 && sceneryVersion == SceneryVersion
        && MathF.Abs(HalfSize - MathF.Max(viewHalfWidth, viewHalfHeight) * Room) <= HalfSize * 1e-3f
        && MathF.Abs(x - CenterX) + viewHalfWidth <= HalfSize && MathF.Abs(z - CenterZ) + viewHalfHeight <= HalfSize;

    /// <summary>The view's part of the picture in fractions of its size, from its south-west corner (x east, y north).</summary>
    public (float X, float Y, float Width, float Height) PartOf(float x, float z, float viewHalfWidth, float viewHalfHeight)
    {
        float size = 2 * HalfSize;
        return ((x - viewHalfWidth - (CenterX - HalfSize)) / size, (z - viewHalfHeight - (CenterZ - HalfSize)) / size,
            2 * viewHalfWidth / size, 2 * viewHalfHeight / size);
    }
}
