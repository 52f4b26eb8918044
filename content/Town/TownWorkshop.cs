using System.Numerics;
using Quillfen.Content.ChainSaw;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// A workbench against the storeroom's back wall with a log on it and the chainsaw beside it, its bar run into the
/// log; a sign over the bench names the keys that start and stop it.
/// </summary>
public static class TownWorkshop
{
    static readonly Vector3 logSize = new(0.4f, 0.3f, 0.34f);
    static readonly Color Wood = Color.FromBytes(176, 128, 84);
    static readonly Color Bark = Color.FromBytes(120, 84, 56);

    /// <summary>The bench at the record, its size the record's; the saw lies on the bench top and its bar's front half is in the log.</summary>
    public static void Workbench(PlacementContext c, Placement p)
    {
        var (b, bench, benchSize) = (c.Mesh, p.At, p.Size);
        var saw = bench + new Vector3(-0.7f, benchSize.Y, 0);
        var log = bench + new Vector3(0, benchSize.Y + 0.15f, 0);
        b.Tint = Wood;
        b.AddBox(bench + new Vector3(0, benchSize.Y - 0.04f, 0), new Vector3(benchSize.X, 0.08f, benchSize.Z));
        foreach (var (x, z) in (ReadOnlySpan<(int, int)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
            b.AddBox(bench + new Vector3(x * (benchSize.X / 2 - 0.08f), (benchSize.Y - 0.08f) / 2, z * (benchSize.Z / 2 - 0.08f)),
                new Vector3(0.08f, benchSize.Y - 0.08f, 0.08f));
        b.Tint = Bark;
        b.AddBox(log, logSize);
        TownKit.Block(c.Colliders, bench + new Vector3(0, benchSize.Y / 2, 0), benchSize, name: "Workbench");
        TownKit.Block(c.Colliders, log, logSize, name: "Log");

        if (Resources.Load<SceneObject>(ChainSawTemplate.Path) is { } template)
            SceneObject.Copy(template, saw, Quaternion.Identity);
        else
            Log.Warning(c.District + ": record " + p.Label + ": no chainsaw template at \"" + ChainSawTemplate.Path + "\"");

        var sign = new SceneObject("ChainSawSign");
        sign.Transform.Position = bench + new Vector3(0, 1.7f, 0);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "[K] ON   [L] OFF";
        text.CharacterSize = 0.12f;
        text.Color = Color.FromBytes(40, 40, 48);
    }
}
