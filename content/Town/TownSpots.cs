using System.Numerics;
using Quillfen.Content.Ui;

namespace Quillfen.Content.Town;

/// <summary>Where the warp panel takes the player in the town: open ground beside each landmark.</summary>
public static class TownSpots
{
    public static readonly PlayShell.WarpSpot[] All =
    {
        new("校庭", "School courtyard", new Vector3(0, 0.05f, 2)),
        new("プール", "Pool", new Vector3(14, 0.05f, -16)),
        new("体育館", "Gym", new Vector3(-52, 0.05f, -10)),
        new("ヘリポート", "Helipad", new Vector3(-40, 0.05f, 72)),
        new("警察署", "Police station", new Vector3(106, 0.05f, 62)),
        new("浜辺", "Beach", new Vector3(-40, 0.05f, -66)),
    };
}
