using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>
/// The loading panel a change of scene shows over everything: a dusk backdrop that takes every touch, the game's
/// name, a rounded bar and the "Scene Load N%" figure under it. Built hidden; a <see cref="SceneChange"/> shows it.
/// </summary>
public static class LoadingPanel
{
    public const string Name = "SceneLoading";

    static readonly Color Dusk = Color.FromBytes(38, 52, 94), Night = Color.FromBytes(18, 22, 44);

    /// <summary>A panel that loads <paramref name="sceneName"/> and, through it, <paramref name="next"/>.</summary>
    public static LoadingScene Build(string sceneName, string? next)
    {
        var root = UiParts.Canvas(Name, sortOrder: 300);
        var loading = root.AddComponent<LoadingScene>();
        loading.sceneName = sceneName;
        loading.deplenishNext = next;

        var backdrop = UiParts.Box(root.Transform, "Backdrop", Color.White);
        backdrop.Rect.Stretch();
        backdrop.Image.Texture = UiParts.VerticalGradient(Dusk, Night);

        var title = UiKit.Label(root.Transform, "Title", "Quillfen", 64, Color.White);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(600, 90));
        title.Shadow = true;

        var track = UiKit.Rounded(root.Transform, "Bar", new Color(1, 1, 1, 0.18f), 9);
        track.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(560, 18));
        var fill = UiKit.Rounded(track.Transform, "Fill", UiKit.Accent, 9);
        var fillRect = fill.GetComponent<UiRect>()!.Stretch();
        var slider = track.SceneObject.AddComponent<UiSlider>();
        slider.Interactable = false;
        slider.Fill = fillRect;

        loading.loadingValue = UiKit.Label(root.Transform, "LoadingValue", "Scene Load 0%", 24, new Color(1, 1, 1, 0.85f));
        loading.loadingValue.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(400, 34));

        root.SetActive(false);
        return loading;
    }
}
