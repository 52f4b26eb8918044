using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;

namespace Quillfen.Game.Avatar;

/// <summary>
/// Every interchangeable part of one character model, present at once as children, meshes and materials, and
/// the model's editing state. Dressing switches children on and off, swaps the body renderer's mesh and
/// replaces materials. Object lists are indexed by comparison, so an index outside a list (99 = none) shows
/// nothing of that kind. A saved material or mesh index outside its list (an old or edited save) takes the list's
/// first entry, with a log line.
/// </summary>
public class PartsConfig : Component
{
    public const int None = 99;
    const string EditingSceneName = "AvatarMake";

    public List<SceneObject> hair = new();
    public List<SceneObject> uniform = new();
    public List<SceneObject> eye = new();
    public List<SceneObject> shoes = new();
    public List<SceneObject> skin = new();
    public List<SceneObject> grasses = new();
    public List<SceneObject> skirt = new();
    public List<SceneObject> bottoms = new();
    public List<SceneObject> hair_OP = new();
    public List<SceneObject> uniform_OP = new();
    public List<SceneObject> shoes_OP = new();
    public List<SceneObject> hat_OP = new();
    public List<SceneObject> option = new();

    public List<Material> pantyMat = new();
    public List<Material> eyeMat = new();
    public List<BodyMesh> mesh = new();
    public List<MatList> matList = new();
    public List<BodyMesh> mesh_OP = new();
    public List<Material> matList_OP = new();

    /// <summary>The object whose body renderer draws the body or uniform; dressing moves it to the uniform shown.</summary>
    public SceneObject? meshRender;
    /// <summary>The object whose renderer's slot 0 holds the eye material.</summary>
    public SceneObject? meshRenderFace;
    /// <summary>The object whose renderer's slot 0 holds the underwear material.</summary>
    public SceneObject? meshRenderPanty;

    public List<Transform> skirtBone = new();
    public List<SceneObject> baseFace = new();
    public List<SceneObject> zombieFace = new();

    public int hairNum;
    public int uniformNum;
    public int eyeNum;
    public int shoesNum;
    public int skinNum;
    public int bottomsNum;
    public int grassesNum;
    public int pantyNum;
    public int skirtNum;
    public int hatOP_Num = None;
    public int hairOP_Num = None;
    public int uniformOP_Num = None;
    public int shoesOP_Num = None;
    public List<int> optionNum = new();
    public int meshNum;
    public int meshOP_Num = None;
    public int skirtLongNum = 1;
    public int faceNum;

    /// <summary>The materials tinted for this model, so each is copied from the shared one only once.</summary>
    [NotCopied] HashSet<Material>? ownMaterials;

    protected override void OnFirstFrame()
    {
        if (SceneObject.CompareTag("Player") && SceneRegistry.Active.Name == EditingSceneName)
            PartsInit();
    }

    /// <summary>The first variant of every base kind, no optional kind, normal faces.</summary>
    public void PartsInit()
    {
        foreach (var list in new[] { hair, uniform, eye, shoes, skin, grasses, skirt, bottoms })
            ShowOnly(list, 0);
        foreach (var list in new[] { option, uniform_OP, shoes_OP, hair_OP, hat_OP })
            ShowOnly(list, None);
        for (int i = 0; i < baseFace.Count; i++)
        {
            baseFace[i].SetActive(true);
            if (i < zombieFace.Count)
                zombieFace[i].SetActive(false);
        }
    }

    /// <summary>Dresses the model from the current player record.</summary>
    public void PartsSetting()
    {
        var p = PlayerDataBase.playerData;

        ShowOnly(hair, p.hair);
        ColourHair(hair, p.hair, p.hairColor);
        ShowBody(uniform, p.uniform);
        ShowOnly(eye, p.eye);
        ShowOnly(shoes, p.shoes);
        ShowOnly(skin, p.skin);
        ShowOnly(skirt, p.skirt);
        ShowOnly(bottoms, p.bottoms);
        ShowOnly(grasses, p.grasses);
        ShowFace(p.face);
        ShowOnly(hair_OP, p.hair_OP);
        ColourHair(hair_OP, p.hair_OP, p.hairColor);
        ShowBody(uniform_OP, p.uniform_OP);
        ShowOnly(shoes_OP, p.shoes_OP);
        ShowOnly(hat_OP, p.hat_OP);

        if (eyeMat.Count > 0)
            SetFirstSlot(meshRenderFace, Saved(eyeMat, p.eye, "eye"));
        if (pantyMat.Count > 0)
            SetFirstSlot(meshRenderPanty, Saved(pantyMat, p.panty, "panty"));
        if (matList.Count > 0 && p.mesh_OP == None && Saved(matList, meshNum, "meshNum").matList.Count > 0)
            DressBody(Saved(mesh, p.mesh, "mesh"), Saved(Saved(matList, p.mesh, "mesh").matList, p.uniform, "uniform"));
        if (matList_OP.Count > 0 && p.mesh_OP != None)
            DressBody(Saved(mesh_OP, p.mesh_OP, "mesh_OP"), Saved(matList_OP, p.mesh_OP, "mesh_OP"));

        ScaleSkirt(p.skirtLong);
        ShowOnly(option, None);
        foreach (int index in p.option)
            if (index >= 0 && index < option.Count)
                option[index].SetActive(true);
    }

    /// <summary>Body mesh <paramref name="meshIndex"/> with material <paramref name="matNum"/> of its list; nothing for indices it lacks.</summary>
    public void UniformChange(int meshIndex, int matNum)
    {
        if (Has(mesh, meshIndex) && Has(matList, meshIndex) && Has(matList[meshIndex].matList, matNum))
            DressBody(mesh[meshIndex], matList[meshIndex].matList[matNum]);
    }

    /// <summary>Alternative outfit <paramref name="meshIndex"/> with its own material; nothing for an index it lacks.</summary>
    public void UniformChangeOP(int meshIndex)
    {
        if (Has(mesh_OP, meshIndex) && Has(matList_OP, meshIndex))
            DressBody(mesh_OP[meshIndex], matList_OP[meshIndex]);
    }

    static bool Has<T>(List<T> list, int index) => index >= 0 && index < list.Count;

    /// <summary>Shows uniform object <paramref name="num"/> (99: the saved alternative uniform instead).</summary>
    public void UniformChangeB(int num)
    {
        var p = PlayerDataBase.playerData;
        if (num > uniform.Count - 1)
            num = p.uniform;
        if (p.uniform_OP <= 98 && p.uniform_OP < uniform_OP.Count)
            uniform_OP[p.uniform_OP].SetActive(false);
        if (num == None)
            ShowBody(uniform_OP, p.uniform_OP);
        ShowBody(uniform, num);
    }

    /// <summary>Exactly the entry at <paramref name="index"/> is active; none when the index is outside the list.</summary>
    public static void ShowOnly(List<SceneObject> parts, int index)
    {
        for (int i = 0; i < parts.Count; i++)
            parts[i].SetActive(i == index);
    }

    /// <summary>The entry a saved index picks; the first entry, with a log line, when the index is outside the list.</summary>
    T Saved<T>(List<T> list, int index, string field)
    {
        if (index >= 0 && index < list.Count)
            return list[index];
        Log.Warning("アバターの " + field + " = " + index + " は " + SceneObject.Name + " にありません (0–" + (list.Count - 1) + "): 0 を使います");
        return list[0];
    }

    /// <summary>As <see cref="ShowOnly"/>, and the part shown becomes the body renderer's object.</summary>
    void ShowBody(List<SceneObject> parts, int index)
    {
        ShowOnly(parts, index);
        if (index >= 0 && index < parts.Count)
            meshRender = parts[index];
    }

    void ShowFace(int face)
    {
        if (baseFace.Count == 0 || face is not (0 or 1))
            return;
        meshRenderFace = face == 0 ? baseFace[1] : zombieFace[1];
        foreach (var f in baseFace)
            f.SetActive(face == 0);
        foreach (var f in zombieFace)
            f.SetActive(face == 1);
    }

    void DressBody(BodyMesh body, Material material)
    {
        var renderer = meshRender?.GetComponent<BodyRenderer>();
        if (renderer == null)
            return;
        renderer.Body = body;
        FillSlots(renderer.Materials, material);
    }

    /// <summary>Every material slot of the body renderer becomes <paramref name="material"/>; the mesh stays.</summary>
    public void FillBody(Material material)
    {
        if (meshRender?.GetComponent<BodyRenderer>() is { } renderer)
            FillSlots(renderer.Materials, material);
    }

    /// <summary>Every material slot of <paramref name="slots"/> becomes <paramref name="material"/>.</summary>
    static void FillSlots(List<Material> slots, Material material)
    {
        if (slots.Count == 0)
            slots.Add(material);
        for (int i = 0; i < slots.Count; i++)
            slots[i] = material;
    }

    /// <summary>Material slot 0 of the renderer on <paramref name="obj"/> becomes <paramref name="material"/>.</summary>
    public static void SetFirstSlot(SceneObject? obj, Material material)
    {
        if (obj != null && MaterialSlots(obj) is { } slots)
        {
            if (slots.Count == 0)
                slots.Add(material);
            else
                slots[0] = material;
        }
    }

    /// <summary>The worn hair object and every renderer below it take the hair colour.</summary>
    void ColourHair(List<SceneObject> parts, int index, Color colour)
    {
        if (index >= 0 && index < parts.Count)
            Tint(parts[index], colour);
    }

    /// <summary>
    /// Every material of the renderer on <paramref name="obj"/> and of every renderer below it takes
    /// <paramref name="colour"/>. Materials are shared between models: the tint goes on this model's own copy,
    /// made the first time, so tinting again (a slider dragged) makes no garbage.
    /// </summary>
    public void Tint(SceneObject obj, Color colour)
    {
        ownMaterials ??= new HashSet<Material>();
        TintDown(obj.Transform, colour);
    }

    void TintDown(Transform t, Color colour)
    {
        if (MaterialSlots(t.SceneObject) is { } slots)
            for (int i = 0; i < slots.Count; i++)
            {
                if (!ownMaterials!.Contains(slots[i]))
                {
                    slots[i] = slots[i].Clone();
                    ownMaterials.Add(slots[i]);
                }
                slots[i].Color = colour;
            }
        foreach (var child in t.Children)
            TintDown(child, colour);
    }

    static List<Material>? MaterialSlots(SceneObject obj) =>
        obj.GetComponent<BodyRenderer>()?.Materials ?? obj.GetComponent<MeshRenderer>()?.Materials;

    /// <summary>Every skirt bone, each root included, takes <paramref name="length"/> as its vertical scale.</summary>
    public void ScaleSkirt(int length)
    {
        foreach (var root in skirtBone)
            ScaleDown(root, length);
    }

    static void ScaleDown(Transform t, float length)
    {
        var scale = t.LocalScale;
        t.LocalScale = scale with { Y = length };
        foreach (var child in t.Children)
            ScaleDown(child, length);
    }
}
