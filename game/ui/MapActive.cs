using Quillfen.Engine;

namespace Quillfen.Game.Ui;

/// <summary>Shows and hides the map panel; the map starts hidden.</summary>
public class MapActive : Component
{
    public SceneObject? map;

    protected override void OnFirstFrame() => map?.SetActive(false);

    public void OnButton() => map?.SetActive(!map.ActiveSelf);
}
