using Quillfen.Engine;

namespace Quillfen.Content;

/// <summary>Registers everything the game is made of: tags, layers, scenes, templates and the start-up routine.</summary>
public static class GameContent
{
    public static void Register()
    {
        GameTags.Define();
        GameLayers.Define();
        PlaygroundScene.Register();
    }
}
