using Quillfen.Engine;

namespace Quillfen.Game.Ui;

/// <summary>Opens the help panel.</summary>
public class Help : Component
{
    public SceneObject? helpUI;

    public void OnButton() => helpUI?.SetActive(true);
}
