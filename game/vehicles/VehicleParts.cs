using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Physics;
using Quillfen.Game.Player;

namespace Quillfen.Game.Vehicles;

/// <summary>
/// What boarding, riding and leaving do alike on every vehicle: the player taken aboard and set down again, the
/// cameras chosen by C, and the sounds switched.
/// </summary>
public static class VehicleParts
{
    /// <summary>Room a player needs to stand: a sphere this wide round its middle.</summary>
    const float StandingRoom = 0.45f;
    const float StandingMiddle = 0.9f;
    /// <summary>Between the vehicle's side and the player.</summary>
    const float Clearance = 0.4f;

    static readonly List<AudioSource> sounds = new();
    static readonly List<Collider> colliders = new();
    static readonly List<Collider> touching = new();

    /// <summary>Getting in: B, D and F are off until the player gets out, C starts at the first camera, and the prompt goes.</summary>
    public static void TakeButtons(IRider rider)
    {
        ButtonController.stateC = 1;
        ButtonController.buttonB_Enabel = false;
        ButtonController.buttonD_Enabel = false;
        ButtonController.buttonF_Enabel = false;
        rider.ClearBehavior();
    }

    /// <summary>The player and its follow camera leave the scene while it rides.</summary>
    public static void TakeAboard(SceneObject player)
    {
        player.GetComponent<CameraMode>()?.thirdCamera?.SetActive(false);
        player.SetActive(false);
    }

    /// <summary>Getting out gives B, D and F back and C starts over.</summary>
    public static void GiveBackButtons()
    {
        ButtonController.buttonB_Enabel = true;
        ButtonController.buttonD_Enabel = true;
        ButtonController.buttonF_Enabel = true;
        ButtonController.stateC = 1;
    }

    /// <summary>
    /// The player is back, with its follow camera, standing beside <paramref name="vehicle"/>: by its left side, or its
    /// right when the left is blocked, or where the vehicle is when both are. Put where the vehicle is, it would stand
    /// inside the body and be pushed out on top of it.
    /// </summary>
    public static void SetDown(SceneObject player, SceneObject vehicle)
    {
        player.SetActive(true);
        var side = vehicle.Transform.Right;
        side = new Vector3(side.X, 0f, side.Z);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var (centre, halfWidth) = Footprint(vehicle, side);
        var left = centre - side * (halfWidth + Clearance + StandingRoom);
        var right = centre + side * (halfWidth + Clearance + StandingRoom);
        player.Transform.Position = HasRoom(left, player) ? left : HasRoom(right, player) ? right : vehicle.Transform.Position;
        player.GetComponent<CameraMode>()?.thirdCamera?.SetActive(true);
    }

    /// <summary>Where the vehicle's solid body stands and how far it reaches to either side, its triggers left out.</summary>
    static (Vector3 Centre, float HalfWidth) Footprint(SceneObject vehicle, Vector3 side)
    {
        colliders.Clear();
        vehicle.GetComponentsInChildren(colliders);
        var at = vehicle.Transform.Position;
        float halfWidth = 0f;
        foreach (var collider in colliders)
        {
            if (collider.isTrigger || !collider.Enabled)
                continue;
            var bounds = collider.Bounds;
            var offset = bounds.Center - at;
            float reach = MathF.Abs(Vector3.Dot(offset, side)) + MathF.Abs(side.X) * bounds.Extents.X + MathF.Abs(side.Z) * bounds.Extents.Z;
            halfWidth = MathF.Max(halfWidth, reach);
        }
        colliders.Clear();
        return (at, halfWidth);
    }

    static bool HasRoom(Vector3 feet, SceneObject player)
    {
        PhysicsQueries.OverlapSphere(feet + new Vector3(0f, StandingMiddle, 0f), StandingRoom, touching);
        bool free = true;
        foreach (var collider in touching)
            if (!collider.SceneObject.Transform.IsChildOf(player.Transform))
                free = false;
        touching.Clear();
        return free;
    }

    /// <summary>
    /// The camera <see cref="ButtonController.stateC"/> names (1 to 4) is active and the others not; any other value
    /// starts over at the first, so C cycles the vehicle's cameras.
    /// </summary>
    public static void ChooseCamera(SceneObject?[] cameras)
    {
        int chosen = ButtonController.stateC - 1;
        if (chosen is < 0 or > 3)
        {
            chosen = 0;
            ButtonController.stateC = 1;
        }
        for (int i = 0; i < cameras.Length; i++)
            cameras[i]?.SetActive(i == chosen);
    }

    public static void DeactivateCameras(SceneObject?[] cameras)
    {
        foreach (var camera in cameras)
            camera?.SetActive(false);
    }

    /// <summary>Every audio source on the vehicle and under it, hidden ones included.</summary>
    public static void SetSoundsEnabled(SceneObject vehicle, bool enabled)
    {
        sounds.Clear();
        vehicle.GetComponentsInChildren(sounds, includeInactive: true);
        foreach (var sound in sounds)
            sound.Enabled = enabled;
        sounds.Clear();
    }
}
