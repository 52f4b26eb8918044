using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Avatar;

/// <summary>
/// Shows and dresses the saved model on the title: only that one is made, by the scene's own <see cref="build"/>,
/// from the names it may show; a saved model that is not among them shows the default one.
/// </summary>
public class StartAvatar : Component
{
    /// <summary>The models it may show, by name.</summary>
    public List<string> names = new();

    /// <summary>Makes the model of a name where it stands, hidden until it is dressed.</summary>
    public Func<string, SceneObject>? build;

    /// <summary>The models made: the one shown.</summary>
    public List<SceneObject> models = new();

    protected override void OnFirstFrame()
    {
        int index = SavedModel.IndexIn(names);
        if (build == null || index < 0)
            return;
        var model = build(names[index]);
        models.Add(model);
        model.SetActive(true);
        model.GetComponent<PartsConfig>()?.PartsSetting();
    }
}
