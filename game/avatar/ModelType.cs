using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Avatar;

/// <summary>Switches the avatar screen between the character types: one model and one part panel each.</summary>
public class ModelType : Component
{
    public int typeNum;
    public List<ModelChange> modelChange = new();
    /// <summary>The part-button panel of each type, index-aligned with <see cref="modelChange"/>.</summary>
    public List<SceneObject> configUI = new();

    /// <summary>The shown type's name, from <see cref="typeNames"/> (index-aligned with <see cref="modelChange"/>).</summary>
    public Engine.Ui.UiText? typeName;
    public List<string> typeNames = new();

    public ModelChange? Current => typeNum >= 0 && typeNum < modelChange.Count ? modelChange[typeNum] : null;

    /// <summary>The next character type, wrapping to the first; the skirt of the model left goes back to normal length.</summary>
    public void OnButton()
    {
        if (modelChange.Count == 0)
            return;
        if (Current is { models: { } leaving } current)
        {
            Setting.skirtLong = 1;
            if (current.Parts is { } c)
            {
                c.skirtLongNum = 1;
                c.ScaleSkirt(1);
            }
            leaving.SetActive(false);
        }
        typeNum = typeNum + 1 > modelChange.Count - 1 ? 0 : typeNum + 1;
        var shown = modelChange[typeNum].models;
        shown?.SetActive(true);
        for (int i = 0; i < configUI.Count; i++)
            configUI[i].SetActive(i == typeNum);
        if (shown != null)
            SetConfig(shown);
        // An unlocked model is also selected, so the hair colour editor works on the hair now on the stand.
        if (modelChange[typeNum].GetComponent<ModelLock>() is not { unLock: not 1 })
            modelChange[typeNum].OnButton();
        else if (modelChange[typeNum].hairColor is { } editor)
            editor.model = null;
        ShowName();
    }

    protected override void OnFirstFrame() => ShowName();

    void ShowName()
    {
        if (typeName != null && typeNum < typeNames.Count)
            typeName.Text = typeNames[typeNum];
    }

    /// <summary>The selection becomes the state of <paramref name="models"/> (its name and every index; not the hair colour).</summary>
    public void SetConfig(SceneObject models)
    {
        if (models.GetComponent<PartsConfig>() is not { } c)
            return;
        Setting.model = models.Name;
        Setting.hair = c.hairNum;
        Setting.uniform = c.uniformNum;
        Setting.eye = c.eyeNum;
        Setting.skin = c.skinNum;
        Setting.shoes = c.shoesNum;
        Setting.panty = c.pantyNum;
        Setting.skirt = c.skirtNum;
        Setting.bottoms = c.bottomsNum;
        Setting.hair_OP = c.hairOP_Num;
        Setting.shoes_OP = c.shoesOP_Num;
        Setting.uniform_OP = c.uniformOP_Num;
        Setting.hat_OP = c.hatOP_Num;
        Setting.option = c.optionNum;
        Setting.mesh = c.meshNum;
        Setting.grasses = c.grassesNum;
        Setting.mesh_OP = c.meshOP_Num;
        Setting.skirtLong = c.skirtLongNum;
        Setting.face = c.faceNum;
    }
}
