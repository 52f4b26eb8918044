/*
 * Yields a fenced rectangle, its entrance, scattered cover and a hut as placements. Records builds
 * the sequence from literal coordinates, and District stores the result once, during static
 * initialisation. The fence pieces share their corner coordinates, so resizing the field means
 * changing several of them together.
 */
using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town.Districts;

/// <summary>The survival-game field at the end of the north road, centred (100, 420): a fenced field with a gate on its south side and cover to fight from.</summary>
public static class SurvivalField
{
    public static readonly Vector3 Centre = new(100, 0, 420);
    /// <summary>
    /// These colours must be declared before District, whose initialiser runs Records and uses
    /// them.
    /// </summary>
    static readonly Color Fence = Color.FromBytes(120, 100, 80), Crate = Color.FromBytes(176, 140, 90), Sandbag = Color.FromBytes(196, 180, 140);

    static IEnumerable<Placement> Records()
    {
        // The fences are the Hedge template made thin and painted; this one runs from x = 60 to
        // 140, meeting both side fences.
        yield return new("Hedge", new(100, 0, 460), new(80, 1.8f, 0.3f), Paint: Fence, Name: "North fence");
        yield return new("Hedge", new(60, 0, 425), new(0.3f, 1.8f, 70), Paint: Fence, Name: "West fence");
        yield return new("Hedge", new(140, 0, 425), new(0.3f, 1.8f, 70), Paint: Fence, Name: "East fence");
        // Ends at x = 92, and the eastern piece begins at 104, so the way in is 12 wide.
        yield return new("Hedge", new(76, 0, 390), new(32, 1.8f, 0.3f), Paint: Fence, Name: "South fence, west of the gate");
        yield return new("Hedge", new(122, 0, 390), new(36, 1.8f, 0.3f), Paint: Fence, Name: "South fence, east of the gate");
        yield return new("Paving", new(96, 0, 386), new(12, 0, 12), Name: "Field gate");
        yield return new("Signpost", new(88, 0, 386), new(0.12f, 2.4f, 0.12f), Japanese: "サバゲーフィールド", English: "Survival-game field", Name: "Field sign");
        (float X, float Z, float W, float H, float D)[] cover =
        [
            (80, 405, 2, 1.6f, 2), (112, 402, 3, 1.2f, 1.2f), (95, 418, 1.6f, 1.6f, 1.6f), (122, 425, 2.4f, 2, 2.4f), (72, 432, 4, 1.2f, 1),
            (104, 440, 2, 2, 2), (130, 446, 1.6f, 1.6f, 1.6f), (86, 450, 5, 1.1f, 1), (116, 414, 1.2f, 1.2f, 4),
        ];
        // Each tuple gives x and z first, then width, height and depth. Indices 0, 3 and 6 take
        // the sandbag colour, the other six the crate colour.
        for (int i = 0; i < cover.Length; i++)
        {
            var (x, z, w, h, d) = cover[i];
            yield return new("Box", new(x, 0, z), new(w, h, d), Paint: i % 3 == 0 ? Sandbag : Crate);
        }
        // Fills x 124 to 136 and z 452 to 458, inside the fences at x = 140 and z = 460.
        yield return new("Building", new(130, 0, 455), new(12, 4, 6), Paint: Color.FromBytes(110, 130, 100), Name: "Field hut");
    }

    public static readonly District District = new("SurvivalField", [.. Records()]);
}
