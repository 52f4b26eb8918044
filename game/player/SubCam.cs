using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Avatar;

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

    // What makes each target a vehicle, looked up once: the targets stay the same all scene long.
    IBoardable?[] rides = [];

    protected override void OnFirstFrame()
    {
        if (target.Length > 0)
            target[0] = ModelSelect.model;
        rides = new IBoardable?[target.Length];
        for (int i = 0; i < target.Length; i++)
            rides[i] = target[i]?.GetComponent<IBoardable>();
    }

    protected override void OnFrame()
    {
        bool any = false;
        float x = 0f, z = 0f;
        for (int i = 0; i < target.Length && i < rides.Length; i++)
        {
            var entry = target[i];
            if (entry == null || entry.IsDestroyed)
                continue;
            var ride = rides[i];
            if (ride is { Ridden: false })
                continue;
            bool driven = ride != null;
            marker?.SetActive(!driven);
            camMarker?.SetActive(driven);
            var at = entry.Transform.Position;
            (x, z, any) = (at.X, at.Z, true);
        }
        if (any)
            Transform.Position = new Vector3(x, Transform.Position.Y, z);
    }
}
