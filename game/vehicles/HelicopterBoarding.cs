using Quillfen.Engine;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Kits.Helicopter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Vehicles;

/// <summary>The player gets into the helicopter: it takes over the controls and a camera, and the player leaves the scene until it gets out.</summary>
public static class HelicopterBoarding
{
    /// <summary>Boards the helicopter <paramref name="panel"/> controls; B, D and F are off until the player leaves.</summary>
    public static void Board(IRider rider, ControlPanel panel)
    {
        VehicleParts.TakeButtons(rider);

        var vehicle = panel.SceneObject;
        SetEnabled(vehicle.GetComponent<HelicopterController>(), true);
        panel.Enabled = true;
        if (panel.camera.Length > 0)
            panel.camera[0]?.SetActive(true);
        VehicleParts.SetSoundsEnabled(vehicle, true);

        VehicleParts.TakeAboard(rider.SceneObject);
        if (ConfigDataBase.configData is { helpHeli: true })
            rider.FlyHelp?.SetActive(true);

        MissionDataBase.helicopter = true;
    }
}
