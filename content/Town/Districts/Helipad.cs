using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town.Districts;

/// <summary>The helipad east of downtown: a paved lot off the east road, the pad, the helicopter on it facing east, and a hangar.</summary>
public static class Helipad
{
    public static readonly Vector3 Pad = new(250, 0, -60);

    public static readonly District District = new("Helipad",
    [
        new("Paving", Pad, new(44, 0, 40), Paint: Color.FromBytes(196, 198, 202), Name: "Helipad lot"),
        new("Paving", new(227, 0, -60), new(4, 0, 12), Paint: Color.FromBytes(196, 198, 202), Name: "Helipad drive"),
        new("Helipad", Pad, new(16, 0, 16)),
        new("Helicopter", Pad, Yaw: 90),
        new("Shed", new(284, 0, -60), new(16, 8, 18), 270, Name: "Hangar"),
        new("Signpost", new(230, 0, -50), new(0.12f, 2.4f, 0.12f), Japanese: "ヘリポート", English: "Helipad", Name: "Helipad sign"),
    ]);
}
