using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Game.Core;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Player;

/// <summary>
/// The shooter kit's input read from the game's joysticks and on-screen buttons. Jump, a grenade throw with one in
/// hand, taking a grenade and a reload are one-shot: each clears the state it acted on.
/// </summary>
public class GameShooterInput : ShooterInput
{
    public JoystickController? joystick;
    public JoystickController? joystickRotate;
    public JoystickControllerB? joystickRotatePhoto;

    Vector2 Stick => joystick?.Position ?? Vector2.Zero;

    protected override void ReadMovement() => RequestMovement(Stick);

    protected override void ReadJump()
    {
        if (!ButtonController.stateE)
            return;
        RequestJump(Stick);
        ButtonController.stateE = false;
    }

    protected override void ReadCrouch()
    {
        if (ButtonController.stateH)
            Motor?.Crouch();
    }

    protected override void ReadGrenade()
    {
        if (Motor == null || Controller == null)
            return;
        if (Motor.HasGrenade)
        {
            if (ButtonController.stateAR)
            {
                Controller.WantsToThrowGrenade = true;
                ButtonController.stateAR = false;
            }
        }
        else if (ButtonController.stateAL)
        {
            Motor.TakeGrenade();
            ButtonController.stateAL = false;
        }
    }

    protected override void ReadFireAndZoom()
    {
        if (Controller == null)
            return;
        Controller.Fire = ButtonController.stateAR;
        Controller.Zoom = ButtonController.stateB;
        Controller.Scope = Controller.IsZooming;
    }

    protected override void ReadReload()
    {
        if (Controller == null || !ButtonController.stateR)
            return;
        Controller.WantsToReload = true;
        ButtonController.stateR = false;
    }

    /// <summary>C counts up past the last weapon; the count wraps to the first here.</summary>
    protected override void ReadWeapon()
    {
        if (Motor == null)
            return;
        if (ButtonController.stateC > Motor.WeaponCount)
            ButtonController.stateC = 1;
        Motor.SelectWeapon(ButtonController.stateC);
    }

    protected override void ReadCamera()
    {
        HorizontalRotateSpeed = ConfigDataBase.configData.tHorizontalRotate;
        // Photo mode may slow time down; its stick turns the view at the same pace.
        var turn = joystickRotatePhoto is { Enabled: true } photo
            ? photo.Position * GameTime.TimeScale
            : joystickRotate?.Position ?? Vector2.Zero;
        RequestTurn(turn);
    }
}
