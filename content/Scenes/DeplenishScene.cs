using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The almost empty scene between two others: the scene left behind is gone by the time it opens, so the target
/// builds in freed memory, behind the same loading panel.
/// </summary>
public static class DeplenishScene
{
    public const string Name = "Deplenish";

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        RenderSettings.Reset();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Color.FromBytes(18, 22, 44);
        var loading = LoadingPanel.Build("", null);
        var load = new SceneObject("DeplenishLoad").AddComponent<DeplenishLoad>();
        load.loading = loading;
        load.fallbackScene = StartScene.Name;
    }
}
