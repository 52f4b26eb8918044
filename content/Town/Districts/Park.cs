/*
 * Yields the placements of a pitch ringed by four gravel strips, with trees and benches set around
 * it. District collects them from Records once, during static initialisation, so the fields
 * Records reads must be declared before it. The strips, trees and benches use literal coordinates
 * that fit the pitch's present place and size.
 */
using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town.Districts;

/// <summary>
/// The park west of downtown, x −200…−106, z 108…186: the football pitch centred (−150, 150) with its long side along
/// x (its goals and ball come with the story), gravel paths, trees and benches round it.
/// </summary>
public static class Park
{
    /// <summary>
    /// Moving this moves only the pitch; with PitchSize it covers x -182 to -118 and z 130 to 170.
    /// </summary>
    public static readonly Vector3 PitchCentre = new(-150, 0, 150);
    public static readonly Vector3 PitchSize = new(64, 0, 40);

    static readonly Color Gravel = Color.FromBytes(222, 206, 170);

    static IEnumerable<Placement> Records()
    {
        yield return new("Pitch", PitchCentre, PitchSize, Name: "Football pitch");
        yield return new("Paving", new(-153, 0, 119), new(94, 0, 4), Paint: Gravel, Name: "South path");
        yield return new("Paving", new(-153, 0, 181), new(94, 0, 4), Paint: Gravel, Name: "North path");
        // Starts at x = -106, where the north and south paths end, so the strips meet without
        // overlapping.
        yield return new("Paving", new(-103, 0, 150), new(6, 0, 66), Paint: Gravel, Name: "Park gate path");
        yield return new("Paving", new(-194, 0, 150), new(4, 0, 58), Paint: Gravel, Name: "West path");
        yield return new("Signpost", new(-108, 0, 136), new(0.12f, 2.4f, 0.12f), Japanese: "中央公園", English: "Central Park", Name: "Park sign");
        // Eight steps, x = -196 to -112; the northern row is shifted by 6, half a step.
        for (float x = -196; x <= -110; x += 12)
        {
            yield return new("Tree", new(x, 0, 112), new(1, 1.1f, 1));
            yield return new("Tree", new(x + 6, 0, 186), new(1, 1f, 1));
        }
        foreach (float z in (float[])[124, 140, 160, 176])
            yield return new("Tree", new(-199, 0, z), new(1, 0.9f, 1));
        foreach (float x in (float[])[-176, -160, -140, -124])
        {
            // Stands between the south path's edge at z = 121 and the pitch's at z = 130.
            yield return new("Bench", new(x, 0, 124.5f), Yaw: 0);
            yield return new("Bench", new(x, 0, 175.5f), Yaw: 180);
        }
    }

    public static readonly District District = new("Park", [.. Records()]);
}
