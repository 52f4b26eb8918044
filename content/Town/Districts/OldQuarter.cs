/*
 * Builds a district as a list of placements, each naming a template with its position and size.
 * Records yields them, and the District initialiser runs it through once, when the class's static
 * fields are set. Positions are world coordinates written out by hand, so moving one piece means
 * checking its neighbours.
 */
using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town.Districts;

/// <summary>The old quarter round (300, 300): low old houses along its lane, a temple, and the cemetery behind a hedge to the north.</summary>
public static class OldQuarter
{
    public static readonly Vector3 Centre = new(300, 0, 300);
    /// <summary>
    /// Has to stay above District: static fields initialise in textual order, and District's
    /// initialiser reads this array through Records.
    /// </summary>
    static readonly Color[] old = { Color.FromBytes(196, 160, 120), Color.FromBytes(176, 150, 130), Color.FromBytes(210, 190, 150) };

    static IEnumerable<Placement> Records()
    {
        float[] xs = [238, 256, 274, 292, 310, 328];
        for (int i = 0; i < xs.Length; i++)
        {
            yield return new("Building", new(xs[i], 0, 276), new(14, 5 + i % 3, 10), Paint: old[i % 3]);
            // Only x below 300 gets a second house; one at 310 would cover x 303 to 317, across
            // the cemetery's opening.
            if (xs[i] < 300)
                yield return new("Building", new(xs[i], 0, 304), new(14, 6 - i % 2, 10), Paint: old[(i + 1) % 3]);
        }
        yield return new("Building", new(245, 0, 334), new(18, 8, 14), Paint: Color.FromBytes(170, 70, 60), Name: "Temple");
        yield return new("Hedge", new(305, 0, 356), new(66, 1.2f, 1), Name: "Cemetery hedge, north");
        yield return new("Hedge", new(272.5f, 0, 333), new(1, 1.2f, 46), Name: "Cemetery hedge, west");
        yield return new("Hedge", new(337.5f, 0, 333), new(1, 1.2f, 46), Name: "Cemetery hedge, east");
        // Covers x 273 to 297 and the next hedge 315 to 337, leaving an opening 18 wide.
        yield return new("Hedge", new(285, 0, 310), new(24, 1.2f, 1), Name: "Cemetery hedge, south-west");
        yield return new("Hedge", new(326, 0, 310), new(22, 1.2f, 1), Name: "Cemetery hedge, south-east");
        yield return new("Signpost", new(303, 0, 308), new(0.12f, 2.4f, 0.12f), Japanese: "墓地", English: "Cemetery", Name: "Cemetery sign");
        // Six rows of eleven columns, less x = 305, which stays clear as an aisle: 60 stones.
        for (float z = 318; z <= 348; z += 6)
            for (float x = 280; x <= 330; x += 5)
                if (MathF.Abs(x - 305) > 3)
                    yield return new("Gravestone", new(x, 0, z), new(0.6f, 1.1f, 0.2f), Yaw: 180);
        foreach (var (x, z) in ((float, float)[])[(276, 352), (334, 352), (276, 314), (334, 314), (228, 320), (262, 340)])
            yield return new("Tree", new(x, 0, z), new(1, 1.2f, 1));
    }

    public static readonly District District = new("OldQuarter", [.. Records()]);
}
