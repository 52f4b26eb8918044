using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Tests.Core;

namespace Quillfen.Game.Tests.Avatar;

/// <summary>
/// A small model with every kind of part: three of each object kind (named "hair0"…), three materials per
/// material list, two body meshes with their material lists, two outfits, two faces of each sort, and a skirt
/// of two bones with a child bone each.
/// </summary>
public abstract class AvatarFixture : IDisposable
{
    protected readonly CoreFixture Game = new();
    protected readonly PartsConfig Parts;
    protected readonly PlayerData Record = new();

    protected AvatarFixture()
    {
        PlayerDataBase.playerData = Record;
        var root = new SceneObject("model");
        Parts = root.AddComponent<PartsConfig>();
        foreach (var (name, list) in ObjectLists(Parts))
            for (int i = 0; i < 3; i++)
                list.Add(Renderered(root, name + i, new Material(Color.Black) { Name = name + i }));
        for (int i = 0; i < 3; i++)
        {
            Parts.eyeMat.Add(new Material { Name = "eyeMat" + i });
            Parts.pantyMat.Add(new Material { Name = "pantyMat" + i });
        }
        for (int i = 0; i < 2; i++)
        {
            Parts.mesh.Add(new BodyMesh("mesh" + i, []));
            Parts.matList.Add(new MatList(new() { new Material { Name = $"mat{i}.0" }, new Material { Name = $"mat{i}.1" }, new Material { Name = $"mat{i}.2" } }));
            Parts.mesh_OP.Add(new BodyMesh("meshOP" + i, []));
            Parts.matList_OP.Add(new Material { Name = "matOP" + i });
            Parts.baseFace.Add(Renderered(root, "face" + i, new Material { Name = "faceSkin" }, new Material { Name = "faceOther" }));
            Parts.zombieFace.Add(Renderered(root, "zombie" + i, new Material { Name = "zombieSkin" }));
            var skirt = new SceneObject("skirt-bone" + i).Transform;
            skirt.SetParent(root.Transform);
            new SceneObject("skirt-tip" + i).Transform.SetParent(skirt);
            Parts.skirtBone.Add(skirt);
        }
        Parts.meshRenderFace = Parts.baseFace[1];
        Parts.meshRenderPanty = Renderered(root, "panty", new Material { Name = "pantyDefault" });
        Parts.meshRender = Parts.uniform[0];
    }

    public void Dispose() => Game.Dispose();

    protected static IEnumerable<(string Name, List<SceneObject> List)> ObjectLists(PartsConfig p) => new[]
    {
        ("hair", p.hair), ("uniform", p.uniform), ("eye", p.eye), ("shoes", p.shoes), ("skin", p.skin),
        ("grasses", p.grasses), ("skirt", p.skirt), ("bottoms", p.bottoms), ("hair_OP", p.hair_OP),
        ("uniform_OP", p.uniform_OP), ("shoes_OP", p.shoes_OP), ("hat_OP", p.hat_OP), ("option", p.option),
    };

    /// <summary>A part with a body renderer of the given slots and a child mesh renderer (hair colour reaches both).</summary>
    static SceneObject Renderered(SceneObject root, string name, params Material[] slots)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform);
        obj.AddComponent<BodyRenderer>().Materials.AddRange(slots);
        var child = new SceneObject(name + "-inner");
        child.Transform.SetParent(obj.Transform);
        child.AddComponent<MeshRenderer>().Material = slots[0];
        return obj;
    }

    protected static List<Material> Slots(SceneObject obj) => obj.GetComponent<BodyRenderer>()!.Materials;

    /// <summary>The names of the active entries of a list.</summary>
    protected static string[] Shown(List<SceneObject> list) => list.Where(o => o.ActiveSelf).Select(o => o.Name).ToArray();
}
