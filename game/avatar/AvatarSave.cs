using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Avatar;

/// <summary>
/// The avatar screen's start and end: opening it resets the selection to the default model; leaving asks whether
/// to save the selection into the player record, then returns to <see cref="sceneName"/> either way. A model
/// still locked is not saved: the question then only offers to leave without it.
/// </summary>
public class AvatarSave : Component
{
    public SceneObject? alertUi;
    public string messageJpn = "";
    public string messageEng = "";
    /// <summary>The question while the model on the stand is locked: "Yes" leaves without saving, "NO" stays.</summary>
    public string lockedMessageJpn = "";
    public string lockedMessageEng = "";
    public ModelType? modelType;
    /// <summary>Where leaving goes.</summary>
    public string sceneName = PlayerDataBase.TitleSceneName;

    [NotCopied] AlertQuestion? question;
    bool askedLocked;

    AlertQuestion Question => question ??= new AlertQuestion();

    public SceneObject? alertObj => question?.alertObj;
    public AlertControler? alertView => question?.alertView;

    /// <summary>The model on the stand is locked.</summary>
    public bool ShownModelLocked => modelType?.Current?.GetComponent<ModelLock>() is { unLock: not 1 };

    protected override void OnFirstFrame()
    {
        Setting.model = SavedModel.Default;
        Setting.hair = Setting.uniform = Setting.eye = Setting.skin = Setting.shoes = 0;
        Setting.grasses = Setting.panty = Setting.skirt = Setting.bottoms = 0;
        Setting.option = new List<int>();
        Setting.hair_OP = Setting.hat_OP = Setting.shoes_OP = Setting.uniform_OP = PartsConfig.None;
        Setting.hairColor = new Color(1, 1, 1, 1);
        Setting.mesh = 0;
        Setting.mesh_OP = PartsConfig.None;
        Setting.face = 0;
    }

    /// <summary>The leave button: asks whether to save.</summary>
    public void OnTry()
    {
        if (Question.IsOpen)
            return;
        askedLocked = ShownModelLocked;
        if (askedLocked)
            Question.Open(alertUi, lockedMessageJpn, lockedMessageEng, 14);
        else
            Question.Open(alertUi, messageJpn, messageEng, 14);
    }

    protected override void OnFrame()
    {
        if (question is not { IsOpen: true })
            return;
        switch (question.Poll())
        {
            case AlertQuestion.No:
                if (!askedLocked)
                    Leave();
                break;
            case AlertQuestion.Yes:
                if (!askedLocked)
                    OnSave();
                Leave();
                break;
        }
    }

    /// <summary>The selection into the player record, stored under "PlayerData" and written to the save file.</summary>
    public void OnSave()
    {
        var p = PlayerDataBase.playerData;
        p.model = Setting.model ?? SavedModel.Default;
        p.hair = Setting.hair;
        p.uniform = Setting.uniform;
        p.eye = Setting.eye;
        p.skin = Setting.skin;
        p.shoes = Setting.shoes;
        p.grasses = Setting.grasses;
        p.panty = Setting.panty;
        p.skirt = Setting.skirt;
        p.bottoms = Setting.bottoms;
        // A copy: the screen's model keeps editing its own list.
        p.option = new List<int>(Setting.option);
        p.hair_OP = Setting.hair_OP;
        p.hat_OP = Setting.hat_OP;
        p.shoes_OP = Setting.shoes_OP;
        p.uniform_OP = Setting.uniform_OP;
        p.hairColor = Setting.hairColor;
        p.mesh = Setting.mesh;
        p.mesh_OP = Setting.mesh_OP;
        p.skirtLong = Setting.skirtLong;
        p.face = Setting.face;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, p);
        SaveData.Save();
    }

    // The scene flow's loading panel takes this over once scene changes go through it.
    /// <summary>Through the scene change beside it (the loading panel) when there is one.</summary>
    void Leave()
    {
        if (GetComponent<ISceneChange>() is { } change)
            change.OnButton();
        else
            SceneRegistry.Load(sceneName);
    }
}
