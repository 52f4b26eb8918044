using Quillfen.Engine;

namespace Quillfen.Game.Ui;

/// <summary>A scene change straight into <see cref="sceneName"/>, without a loading panel.</summary>
public sealed class DirectSceneChange : Component, ISceneChange
{
    public string sceneName = "";

    public void OnButton()
    {
        if (SceneRegistry.IsRegistered(sceneName))
            SceneRegistry.Load(sceneName);
        else
            Engine.Core.Log.Error("No scene named \"" + sceneName + "\" to change to");
    }
}
