using Quillfen.Engine;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>Gives the map button the scene's map panel, which the scene builds after the menus.</summary>
public class MapHookup : Component
{
    public const string MapName = "MapCanvas";

    public MapActive? mapActive;

    protected override void OnCreated()
    {
        if (mapActive != null)
            mapActive.map = SceneObject.Find(MapName);
    }
}
