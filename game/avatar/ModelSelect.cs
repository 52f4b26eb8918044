using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Avatar;

/// <summary>
/// Puts the saved avatar into a play scene when the scene opens: a copy of the model template the player
/// record names, dressed, at the spawn point, with the scene's cameras and health bar pointed at it and the
/// on-screen buttons reset.
/// </summary>
public class ModelSelect : Component
{
    /// <summary>The player character of the current play scene.</summary>
    public static SceneObject? model;

    /// <summary>Index in <see cref="models"/> of the template last used.</summary>
    public static int modelNum;

    /// <summary>Where the player was placed at scene start.</summary>
    public static Vector3 startPosition;

    public ShooterCamera? shooterCamera;
    public LocomotionCamera? locomotionCamera;
    public HealthBar? healthBar;
    public SceneObject? spawnPoint;
    public List<SceneObject> models = new();

    protected override void OnCreated()
    {
        startPosition = spawnPoint?.Transform.Position ?? Vector3.Zero;
        // Through a door, the player arrives where the door leads rather than at the spawn point.
        var arrival = SceneArrival.Take(SceneObject.Scene.Name);
        if (arrival is { } spot)
            startPosition = spot.Position;
        int found = SavedModel.IndexIn(models);
        if (found < 0)
            return;
        modelNum = found;

        model = SceneObject.Copy(models[modelNum]);
        model.SetActive(true);
        if (model.GetComponent<CameraAxis>() is { } axis)
            axis.Enabled = false;
        model.GetComponent<PartsConfig>()?.PartsSetting();
        model.Transform.Position = startPosition;
        if (arrival is { } facing)
            model.Transform.EulerAngles = new Vector3(0, facing.Yaw, 0);

        PointAt(model);
        ResetButtons();
    }

    void PointAt(SceneObject player)
    {
        if (shooterCamera != null)
        {
            shooterCamera.Target = player.GetComponent<CharacterMotor>();
            shooterCamera.Controller = player.GetComponent<ShooterController>();
        }
        if (locomotionCamera != null)
            locomotionCamera.Target = player.Transform;
        if (healthBar != null)
            healthBar.Target = player.GetComponent<CharacterHealth>();
        // The enemy spawners take the player's motor here once they exist.
    }

    static void ResetButtons()
    {
        ButtonController.buttonA_Enabel = true;
        ButtonController.buttonB_Enabel = true;
        ButtonController.buttonC_Enabel = true;
        ButtonController.buttonE_Enabel = true;
        ButtonController.buttonF_Enabel = true;
        ButtonController.buttonG_Enabel = true;
        ButtonController.buttonH_Enabel = true;
        ButtonController.buttonD_Enabel = false;
        ButtonController.stateF = true;
        ButtonController.stateC = 1;
    }
}
