using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Player;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Player;

/// <summary>
/// Everything a play scene needs around the player: the shooter camera (in charge at start) and the follow camera,
/// the on-screen controls, the health bar, the crosshair, rounds and grenades, the action prompt, the helicopter's help card, and the model select that
/// creates the saved avatar at the spawn point.
/// </summary>
public static class PlayerRig
{
    /// <summary>
    /// Builds the rig into the scene being built, with the menus round the game (warping to <paramref name="spots"/>,
    /// and counting the enemies left where <paramref name="countEnemies"/>);
    /// the player appears at <paramref name="spawnPoint"/> when the scene opens.
    /// </summary>
    public static ModelSelect Build(SceneObject spawnPoint, IReadOnlyList<PlayShell.WarpSpot>? spots = null, bool countEnemies = false)
    {
        var shooterView = new SceneObject("mainCamera") { Tag = "MainCamera" };
        shooterView.AddComponent<Camera>().CullingMask = GameLayers.Views;
        var shooterCamera = shooterView.AddComponent<ShooterCamera>();
        shooterCamera.Obstacles = ~(1 << GameLayers.Mob);
        // After the camera, so it judges where the camera is this frame.
        shooterView.AddComponent<CloseCameraHide>();

        var followView = new SceneObject("thirdCamera") { Tag = "MainCamera" };
        var followLens = followView.AddComponent<Camera>();
        followLens.FieldOfView = 55;
        followLens.CullingMask = GameLayers.Views;
        var followCamera = followView.AddComponent<LocomotionCamera>();
        followCamera.Obstacles = ~(1 << GameLayers.Mob);
        followView.AddComponent<CloseCameraHide>();
        // Photo mode switches the gestures on.
        followView.AddComponent<CameraZoom>().Enabled = false;
        followView.SetActive(false);

        var canvas = UiParts.Canvas("PlayerCanvas");
        var root = canvas.Transform;
        var controls = ControlsHud.Build(canvas);
        controls.PhotoStick.Enabled = false;
        controls.PhotoStick.SceneObject.SetActive(false);
        var healthBar = ShooterHud.HealthBar(root);
        var scope = ShooterHud.Scope(root);
        var readout = ShooterHud.Readout(root, controls);
        var prompt = UiKit.Label(root, "behaviorText", "", 28, Color.White);
        prompt.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(640, 40), new Vector2(0.5f, 0.5f));
        prompt.Shadow = true;
        prompt.SceneObject.SetActive(false);
        var helpHeli = HelicopterHelp.Build(root);
        var helpDrive = DriveHelp.Build(root);

        PlayShell.Build(controls.Desktop, helpDrive, helpHeli, spots ?? [], countEnemies);

        var selector = new SceneObject("ModelSelect");
        var select = selector.AddComponent<ModelSelect>();
        select.spawnPoint = spawnPoint;
        select.models = PlayerModels.PlayTemplates();
        select.shooterCamera = shooterCamera;
        select.locomotionCamera = followCamera;
        select.healthBar = healthBar;
        var hookup = selector.AddComponent<PlayerHookup>();
        hookup.shooterCamera = shooterCamera;
        hookup.locomotionCamera = followCamera;
        hookup.behaviorText = prompt;
        hookup.helpDriveUI = helpDrive;
        hookup.scopeImage = scope;
        hookup.weaponHud = readout;
        hookup.moveStick = controls.MoveStick;
        hookup.cameraStick = controls.CameraStick;
        hookup.photoStick = controls.PhotoStick;
        hookup.helpHeliUI = helpHeli;
        return select;
    }
}
