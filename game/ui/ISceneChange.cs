namespace Quillfen.Game.Ui;

/// <summary>What changes the scene when a prompt or a door says so; it sits beside the prompt on the same object.</summary>
public interface ISceneChange
{
    void OnButton();
}
