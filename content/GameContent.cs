using Quillfen.Content.Animation;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Content;

/// <summary>Registers everything the game is made of: tags, layers, scenes, templates, animator controllers and the start-up routine.</summary>
public static class GameContent
{
    /// <summary>An empty first scene, so the saved records are loaded before a play scene opens.</summary>
    const string BootSceneName = "Boot";

    /// <summary>
    /// Starts the game in <paramref name="scene"/>. The start-up routine reads the save after the first scene's
    /// creation moments, and a play scene creates the player from the save as it opens; so any scene but the title
    /// opens right after an empty first scene, before the first frame.
    /// </summary>
    public static void Boot(string scene)
    {
        if (scene == StartScene.Name)
        {
            Runtime.Boot(scene);
            return;
        }
        Runtime.Boot(BootSceneName);
        SceneRegistry.Load(scene);
    }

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
        Characters.SharkModel.Register();
        WardrobeScene.Register();
        AvatarMakeScene.Register();
        AvatarSheetScene.Register();
        PoseSheetScene.Register();
        KitTestScene.Register();
        PlayerTestScene.Register();
        TownScene.Register();
        DeplenishScene.Register();
        KonbiniScene.Register();
        Interiors.InteriorScenes.Register();
        SceneRegistry.Register(BootSceneName, _ => { });
        Sounds.GameSounds.Register();
        Ui.AlertTemplate.Register();
        Effects.EffectTemplates.Register();
        ChainSaw.ChainSawTemplate.Register();
        Npc.NpcTemplates.Register();
    }
}
