using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Game.Player;

namespace Quillfen.Game.Vehicles;

/// <summary>What boarding, riding and leaving do alike on every vehicle: its cameras chosen by C, and its sounds switched.</summary>
public static class VehicleParts
{
    static readonly List<AudioSource> sounds = new();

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
