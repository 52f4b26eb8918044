using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Avatar;

/// <summary>
/// A part button of the avatar screen. A base kind's button advances the edited model to its next variant of that
/// kind, wrapping to the first; an optional kind's button puts on or toggles variant <see cref="opNum"/>. Every
/// change shows on the model at once and is recorded in its <see cref="PartsConfig"/> and in <see cref="Setting"/>.
/// Nothing happens while the <see cref="ModelLock"/> on the same object is locked.
/// </summary>
public class PartsChange : Component
{
    public enum Parts
    {
        HAIR = 0,
        PANTS = 1,
        UNIFORM = 2,
        EYE = 3,
        SHOES = 4,
        SKIN = 5,
        HAIR_OP = 6,
        OPTION = 7,
        GRASSES = 8,
        SKIRT = 9,
        UNIFORM_OP = 10,
        SHOES_OP = 11,
        BOTTOMS = 12,
        HAT_OP = 13,
        AOI_OPTION = 14,
        FACE = 15,
    }

    const int None = PartsConfig.None;

    public Parts parts;
    public int opNum;
    public ModelChange? modelChange;
    public ColorChange? hairColor;

    PartsConfig? C => modelChange?.partsConfig ?? modelChange?.models?.GetComponent<PartsConfig>();

    bool Unlocked => GetComponent<ModelLock>() is not { } modelLock || modelLock.unLock == 1;

    bool ModelShown => modelChange?.models is { ActiveSelf: true };

    /// <summary>The next variant of a base kind.</summary>
    public void OnButton()
    {
        if (!Unlocked || !ModelShown || C is not { } c)
            return;
        switch (parts)
        {
            case Parts.HAIR: SelectParts(c.hair, c.hairNum, c); break;
            case Parts.PANTS: SelectMat(c.pantyNum, c); break;
            case Parts.UNIFORM:
                if (c.uniform.Count == 0)
                    SelectMat(c.uniformNum, c);
                else
                {
                    SelectParts(c.uniform, c.uniformNum, c);
                    PartsConfig.ShowOnly(c.uniform_OP, None);
                }
                break;
            case Parts.EYE:
                if (c.eye.Count > 0)
                    SelectParts(c.eye, c.eyeNum, c);
                else
                    SelectMat(c.eyeNum, c);
                break;
            case Parts.SHOES:
                SelectParts(c.shoes, c.shoesNum, c);
                PartsConfig.ShowOnly(c.shoes_OP, None);
                break;
            case Parts.SKIN: SelectParts(c.skin, c.skinNum, c); break;
            case Parts.GRASSES: SelectParts(c.grasses, c.grassesNum, c); break;
            case Parts.SKIRT: SelectParts(c.skirt, c.skirtNum, c); break;
            case Parts.BOTTOMS: SelectParts(c.bottoms, c.bottomsNum, c); break;
        }
    }

    /// <summary>Puts on, or toggles, variant <see cref="opNum"/> of an optional kind.</summary>
    public void OnButtonOP()
    {
        if (!Unlocked || !ModelShown || C is not { } c)
            return;
        int k = opNum;
        switch (parts)
        {
            case Parts.HAIR_OP:
                c.hairNum = Setting.hair = None;
                c.hairOP_Num = Setting.hair_OP = k;
                PartsConfig.ShowOnly(c.hair, None);
                PartsConfig.ShowOnly(c.hair_OP, k);
                // The hair put on takes the sliders' colour at once, so what is shown is what is saved.
                if (k < c.hair_OP.Count)
                    Recolour(c.hair_OP[k]);
                break;
            case Parts.OPTION:
                if (k < 0 || k >= c.option.Count)
                    return;
                if (c.option[k].ActiveSelf)
                {
                    c.option[k].SetActive(false);
                    c.optionNum.RemoveAll(i => i == k);
                }
                else
                {
                    c.option[k].SetActive(true);
                    c.optionNum.Add(k);
                }
                Setting.option = c.optionNum;
                break;
            case Parts.UNIFORM_OP:
                c.uniformNum = Setting.uniform = None;
                c.uniformOP_Num = Setting.uniform_OP = k;
                PartsConfig.ShowOnly(c.uniform, None);
                PartsConfig.ShowOnly(c.uniform_OP, k);
                break;
            case Parts.SHOES_OP:
                c.shoesNum = Setting.shoes = None;
                c.shoesOP_Num = Setting.shoes_OP = k;
                PartsConfig.ShowOnly(c.shoes, None);
                PartsConfig.ShowOnly(c.shoes_OP, k);
                break;
            case Parts.HAT_OP:
                bool wearing = k >= 0 && k < c.hat_OP.Count && c.hat_OP[k].ActiveSelf;
                c.hatOP_Num = Setting.hat_OP = wearing ? None : k;
                PartsConfig.ShowOnly(c.hat_OP, c.hatOP_Num);
                break;
            case Parts.FACE:
                int face = Setting.face != 0 ? 0 : 1;
                c.faceNum = Setting.face = face;
                foreach (var f in c.baseFace)
                    f.SetActive(face == 0);
                foreach (var f in c.zombieFace)
                    f.SetActive(face == 1);
                // The eyes shown take the eye material, as dressing in play puts it.
                var faces = face == 0 ? c.baseFace : c.zombieFace;
                if (faces.Count > 1)
                {
                    c.meshRenderFace = faces[1];
                    if (c.eyeNum >= 0 && c.eyeNum < c.eyeMat.Count)
                        PartsConfig.SetFirstSlot(c.meshRenderFace, c.eyeMat[c.eyeNum]);
                }
                break;
        }
    }

    /// <summary>Puts on alternative outfit <see cref="opNum"/>: the body takes its mesh and material.</summary>
    public void OnButtonAoiOp()
    {
        if (!Unlocked || C is not { } c || opNum < 0 || opNum >= c.mesh_OP.Count || opNum >= c.matList_OP.Count)
            return;
        c.UniformChangeOP(opNum);
        Setting.mesh_OP = c.meshOP_Num = opNum;
        if (modelChange?.buttonUniform != null)
            modelChange.buttonUniform.Interactable = false;
        c.ScaleSkirt(Setting.skirtLong);
    }

    /// <summary>Normal and long skirt in turn.</summary>
    public void OnSkirtLong()
    {
        if (!Unlocked || C is not { } c)
            return;
        Setting.skirtLong = Setting.skirtLong == 1 ? 2 : 1;
        c.skirtLongNum = Setting.skirtLong;
        c.ScaleSkirt(Setting.skirtLong);
    }

    /// <summary>The index after <paramref name="num"/> in a list of <paramref name="count"/>, wrapping to 0 (so 99 gives 0).</summary>
    public static int Next(int num, int count) => num + 1 > count - 1 ? 0 : num + 1;

    void SelectParts(List<SceneObject> obj, int num, PartsConfig c)
    {
        int n = Next(num, obj.Count);
        switch (parts)
        {
            case Parts.HAIR:
                c.hairNum = Setting.hair = n;
                c.hairOP_Num = Setting.hair_OP = None;
                PartsConfig.ShowOnly(c.hair_OP, None);
                break;
            case Parts.UNIFORM:
                c.uniformOP_Num = Setting.uniform_OP = None;
                c.uniformNum = Setting.uniform = n;
                break;
            case Parts.EYE:
                c.eyeNum = Setting.eye = n;
                // The iris goes with the eyes, as dressing in play puts it.
                if (n < c.eyeMat.Count)
                    PartsConfig.SetFirstSlot(c.meshRenderFace, c.eyeMat[n]);
                break;
            case Parts.SHOES:
                c.shoesNum = Setting.shoes = n;
                c.shoesOP_Num = Setting.shoes_OP = None;
                break;
            case Parts.SKIN: c.skinNum = Setting.skin = n; break;
            case Parts.GRASSES: c.grassesNum = Setting.grasses = n; break;
            case Parts.SKIRT: c.skirtNum = Setting.skirt = n; break;
            case Parts.BOTTOMS: c.bottomsNum = Setting.bottoms = n; break;
        }
        PartsConfig.ShowOnly(obj, n);
        if (parts == Parts.HAIR && n < obj.Count)
            Recolour(obj[n]);
    }

    void SelectMat(int num, PartsConfig c)
    {
        switch (parts)
        {
            case Parts.PANTS when c.pantyMat.Count > 0:
                c.pantyNum = Setting.panty = Next(num, c.pantyMat.Count);
                PartsConfig.SetFirstSlot(c.meshRenderPanty, c.pantyMat[c.pantyNum]);
                break;
            case Parts.EYE when c.eyeMat.Count > 0:
                c.eyeNum = Setting.eye = Next(num, c.eyeMat.Count);
                PartsConfig.SetFirstSlot(c.meshRenderFace, c.eyeMat[c.eyeNum]);
                break;
            case Parts.UNIFORM when c.meshNum >= 0 && c.meshNum < c.matList.Count && c.matList[c.meshNum].matList.Count > 0:
                var list = c.matList[c.meshNum].matList;
                c.uniformNum = Setting.uniform = Next(num, list.Count);
                c.FillBody(list[c.uniformNum]);
                break;
        }
    }

    void Recolour(SceneObject worn)
    {
        if (hairColor == null)
            return;
        hairColor.model = worn;
        hairColor.OnColor();
    }
}
