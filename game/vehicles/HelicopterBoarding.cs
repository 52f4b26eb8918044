using Quillfen.Engine;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Kits.Helicopter;

namespace Quillfen.Game.Vehicles;

/// <summary>The player gets into the helicopter: it takes over the controls and a camera, and the player leaves the scene until it gets out.</summary>
public static class HelicopterBoarding
{
    /// <summary>
    /// Boards <paramref name="helicopter"/> (what the action controller's behaviour selected: the helicopter or a part of
    /// it under its control panel); B, D and F are off until the player leaves.
    /// </summary>
    public static void Board(NormalAction action, SceneObject helicopter)
    {
        VehicleParts.TakeButtons(action);

        if (helicopter.GetComponentInParent<ControlPanel>(includeInactive: true) is { } panel)
        {
            var vehicle = panel.SceneObject;
            HeldItems.SetEnabled(vehicle.GetComponent<HelicopterController>(), true);
            panel.Enabled = true;
            if (panel.camera.Length > 0)
                panel.camera[0]?.SetActive(true);
            VehicleParts.SetSoundsEnabled(vehicle, true);
        }

        var player = action.SceneObject;
        VehicleParts.TakeAboard(player);
        if (ConfigDataBase.configData is { helpHeli: true })
            action.helpHeliUI?.SetActive(true);

        MissionDataBase.helicopter = true;
    }
}
