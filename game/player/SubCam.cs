using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Avatar;
using Quillfen.Game.Vehicles;
using Quillfen.Kits.Helicopter;

namespace Quillfen.Game.Player;

/// <summary>
/// The overhead camera of the map: it hangs over the player, or over the vehicle being driven, keeping its own
/// height; the player's map marker shows while on foot, the camera's own while driving.
/// </summary>
public class SubCam : Component
{
    /// <summary>The player (set when the scene starts) and every vehicle it may drive.</summary>
    public SceneObject?[] target = [];
    public SceneObject? marker;
    public SceneObject? camMarker;
    public bool onStart;

    protected override void OnFirstFrame()
    {
        if (target.Length > 0)
            target[0] = ModelSelect.model;
    }

    protected override void OnFrame()
    {
        bool any = false;
        float x = 0f, z = 0f;
        foreach (var entry in target)
        {
            if (entry == null || entry.IsDestroyed)
                continue;
            var ride = entry.GetComponent<CarAction>();
            var flight = entry.GetComponent<HelicopterController>();
            if (ride is { Enabled: false } || flight is { Enabled: false })
                continue;
            bool driven = ride != null || flight != null;
            marker?.SetActive(!driven);
            camMarker?.SetActive(driven);
            var at = entry.Transform.Position;
            (x, z, any) = (at.X, at.Z, true);
        }
        if (any)
            Transform.Position = new Vector3(x, Transform.Position.Y, z);
    }
}
