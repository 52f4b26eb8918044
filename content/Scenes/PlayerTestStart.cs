using Quillfen.Engine;

namespace Quillfen.Content.Scenes;

/// <summary>
/// Opens the player test yard once the saved records are loaded: a play scene creates the player from the save
/// as it opens, and the first scene of the process opens before the save is read.
/// </summary>
public class PlayerTestStart : Component
{
    protected override void OnFirstFrame() => SceneRegistry.Load(PlayerTestScene.Yard);
}
