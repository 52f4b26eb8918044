using Quillfen.Content.Animation;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Content;

/// <summary>Registers everything the game is made of: tags, layers, scenes, templates, animator controllers and the start-up routine.</summary>
public static class GameContent
{
    public static void Register()
    {
        GameTags.Define();
        GameLayers.Define();
        SceneRegistry.Register(StartScene.Name, StartScene.Define);
        Runtime.Startup = GameInitial.OnRuntimeMethodLoad;
        AnimationResources.Register();
        PlaygroundScene.Register();
        GalleryScene.Register();
        Characters.PlayerModels.Register();
        WardrobeScene.Register();
        PoseSheetScene.Register();
        TownScene.Register();
        Sounds.GameSounds.Register();
        Ui.AlertTemplate.Register();
    }
}
