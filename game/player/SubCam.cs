using Quillfen.Engine;
using Quillfen.Game.Avatar;

namespace Quillfen.Game.Player;

/// <summary>
/// The overhead camera of the map: it hangs over the player, keeping its own height, and shows the player's
/// map marker rather than its own.
/// </summary>
public class SubCam : Component
{
    public SceneObject?[] target = [];
    public SceneObject? marker;
    public SceneObject? camMarker;
    public bool onStart;

    protected override void OnFirstFrame()
    {
        if (target.Length > 0)
            target[0] = ModelSelect.model;
        // The map markers are set by the scene until the markers themselves join; vehicles join later too, and
        // then a driven vehicle takes the camera and shows its own marker.
    }

    protected override void OnFrame()
    {
        bool any = false;
        float x = 0f, z = 0f;
        foreach (var entry in target)
        {
            if (entry == null)
                continue;
            marker?.SetActive(true);
            camMarker?.SetActive(false);
            var at = entry.Transform.Position;
            (x, z, any) = (at.X, at.Z, true);
        }
        if (any)
            Transform.Position = new System.Numerics.Vector3(x, Transform.Position.Y, z);
    }
}
