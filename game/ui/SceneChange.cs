using Quillfen.Engine;

namespace Quillfen.Game.Ui;

/// <summary>Sits next to whatever changes the scene (a door, a button): shows the scene's loading panel, which does the rest.</summary>
public sealed class SceneChange : Component, ISceneChange
{
    /// <summary>The current scene's loading panel, inactive until a change starts.</summary>
    public SceneObject? Sceneloading;

    public void OnButton() => Sceneloading?.SetActive(true);

    /// <summary>The scene the change leads to, or null without a panel.</summary>
    public string? Destination => Sceneloading?.GetComponent<LoadingScene>()?.Destination;
}
