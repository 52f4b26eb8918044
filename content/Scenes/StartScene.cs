using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Content.Scenes;

/// <summary>The title scene: the game's name over a backdrop, the version, and the way into the town.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Define(SceneBuilder scene) => scene.Stage(() =>
    {
        new SceneObject("PlayerData").AddComponent<PlayerDataBase>();
    });
}
