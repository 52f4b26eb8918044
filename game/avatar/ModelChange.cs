using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Game.Avatar;

/// <summary>
/// One model of the avatar screen with its part buttons: selecting it shows it and makes it the selection, and for
/// a model with several body meshes it cycles them. Buttons for kinds the model lacks are switched off. Nothing
/// happens while the <see cref="ModelLock"/> on the same object is locked.
/// </summary>
public class ModelChange : Component
{
    public int modelNum;
    public SceneObject? models;
    public ModelType? modelType;
    public ColorChange? hairColor;
    public UiButton? buttonHair;
    public UiButton? buttonUniform;
    public UiButton? buttonEye;
    public UiButton? buttonSkin;
    public UiButton? buttonShoes;
    public UiButton? buttonGrasses;
    public UiButton? buttonPanty;
    public UiButton? buttonSkirt;
    public UiButton? buttonBottoms;
    public PartsConfig? partsConfig;

    public PartsConfig? Parts => partsConfig ??= models?.GetComponent<PartsConfig>();

    bool Unlocked => GetComponent<ModelLock>() is not { } modelLock || modelLock.unLock == 1;

    protected override void OnFirstFrame()
    {
        if (Parts is not { } c || models == null)
            return;
        // Only the model on the stand speaks for the selection: every model's button starts, one shows.
        if (models.ActiveSelf)
            Setting.model = models.Name;
        if (hairColor != null)
            hairColor.model = c.hair.Count > 0 ? c.hair[0] : null;
        Allow(buttonHair, c.hair.Count > 0);
        Allow(buttonUniform, c.matList.Count > 0 ? c.matList[0].matList.Count >= 2 : c.uniform.Count > 0);
        Allow(buttonEye, c.eye.Count > 0 || c.eyeMat.Count > 0);
        Allow(buttonSkin, c.skin.Count > 0);
        Allow(buttonShoes, c.shoes.Count > 0);
        Allow(buttonGrasses, c.grasses.Count > 0);
        Allow(buttonSkirt, c.skirt.Count > 0);
        Allow(buttonBottoms, c.bottoms.Count > 0);
        Allow(buttonPanty, c.pantyMat.Count > 0);
    }

    /// <summary>Shows this model and makes it the selection, its hair's colour included; a locked model is hidden instead.</summary>
    public void OnButton()
    {
        if (models == null || Parts is not { } c)
            return;
        if (!Unlocked)
        {
            models.SetActive(false);
            return;
        }
        modelNum += 1;
        models.SetActive(true);
        if (c.hairNum <= 98)
            TakeHairColour(c.hair, c.hairNum);
        if (c.hairOP_Num <= 98)
            TakeHairColour(c.hair_OP, c.hairOP_Num);
        modelType?.SetConfig(models);
    }

    /// <summary>The next body mesh (wrapping to the first) in its first material; an alternative outfit comes off.</summary>
    public void OnButtonAoi()
    {
        if (!Unlocked || models == null || Parts is not { } c || c.mesh.Count == 0 || c.matList.Count < c.mesh.Count)
            return;
        Setting.mesh_OP = c.meshOP_Num = PartsConfig.None;
        modelNum = modelNum + 1 > c.mesh.Count - 1 ? 0 : modelNum + 1;
        c.meshNum = modelNum;
        c.uniformNum = 0;
        modelType?.SetConfig(models);
        var first = c.matList[modelNum].matList;
        if (first.Count > 0)
            c.UniformChange(modelNum, 0);
        c.ScaleSkirt(Setting.skirtLong);
        if (buttonUniform != null)
            buttonUniform.Interactable = first.Count > 1;
    }

    void TakeHairColour(List<SceneObject> list, int index)
    {
        if (index >= list.Count)
            return;
        var hair = list[index];
        if (hair.GetComponent<Engine.Rendering.BodyRenderer>()?.Materials is { Count: > 0 } slots)
        {
            Setting.hairColor = slots[0].Color;
            hairColor?.ShowColour(Setting.hairColor);
        }
        if (hairColor != null)
            hairColor.model = hair;
    }

    static void Allow(UiButton? button, bool allowed)
    {
        if (button != null && !allowed)
            button.Interactable = false;
    }
}
