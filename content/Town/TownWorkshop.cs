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
    static readonly Vector3 bench = SchoolCampus.Storeroom + new Vector3(-2.3f, 0, 2.2f);
    static readonly Vector3 benchSize = new(1.8f, 0.85f, 0.7f);
    /// <summary>Where the saw lies on the bench top, and the log its bar's front half is in.</summary>
    static readonly Vector3 saw = bench + new Vector3(-0.7f, benchSize.Y, 0);
    static readonly Vector3 log = bench + new Vector3(0, benchSize.Y + 0.15f, 0), logSize = new(0.4f, 0.3f, 0.34f);

    static readonly Color Wood = Color.FromBytes(176, 128, 84);
    static readonly Color Bark = Color.FromBytes(120, 84, 56);

    public static void Build(Transform colliders)
    {
        var b = new MeshBuilder { Tint = Wood };
        b.AddBox(bench + new Vector3(0, benchSize.Y - 0.04f, 0), new Vector3(benchSize.X, 0.08f, benchSize.Z));
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            b.AddBox(bench + new Vector3(x * (benchSize.X / 2 - 0.08f), (benchSize.Y - 0.08f) / 2, z * (benchSize.Z / 2 - 0.08f)),
                new Vector3(0.08f, benchSize.Y - 0.08f, 0.08f));
        b.Tint = Bark;
        b.AddBox(log, logSize);
        TownKit.Solid("Workshop", b.Build("Workshop"), Color.White, Vector3.Zero);
        TownKit.Block(colliders, bench + new Vector3(0, benchSize.Y / 2, 0), benchSize, name: "Workbench");
        TownKit.Block(colliders, log, logSize, name: "Log");

        if (Resources.Load<SceneObject>(ChainSawTemplate.Path) is { } template)
            SceneObject.Copy(template, saw, Quaternion.Identity);

        var sign = new SceneObject("ChainSawSign");
        sign.Transform.Position = bench + new Vector3(0, 1.7f, 0);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "[K] ON   [L] OFF";
        text.CharacterSize = 0.12f;
        text.Color = Color.FromBytes(40, 40, 48);
    }
}
