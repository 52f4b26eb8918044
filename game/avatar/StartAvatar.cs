using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Avatar;

/// <summary>Shows and dresses the saved model among the models a scene holds (the title's avatar).</summary>
public class StartAvatar : Component
{
    public List<SceneObject> models = new();

    protected override void OnFirstFrame()
    {
        int index = SavedModel.IndexIn(models);
        if (index < 0)
            return;
        var saved = models[index];
        saved.SetActive(true);
        saved.GetComponent<PartsConfig>()?.PartsSetting();
    }
}
