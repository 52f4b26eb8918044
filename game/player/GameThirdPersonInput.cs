using System.Numerics;
using Quillfen.Kits.Locomotion;

namespace Quillfen.Game.Player;

/// <summary>The locomotion kit's input read from the game's joysticks and the sprint toggle.</summary>
public class GameThirdPersonInput : ThirdPersonInput
{
    public JoystickController? joystick;
    public JoystickController? joystickRotate;
    public JoystickControllerB? joystickRotatePhoto;

    /// <summary>Camera turn per unit of the photo stick, and of the camera stick.</summary>
    const float PhotoTurn = 0.2f;
    const float StickTurn = 0.5f;

    protected override void ReadMovement()
    {
        if (Controller != null)
            Controller.MoveInput = joystick?.Position ?? Vector2.Zero;
    }

    protected override void ReadSprint()
    {
        if (Controller != null)
            Controller.Sprint = JoystickController.onMove && ButtonController.stateD == 1;
    }

    protected override void ReadCamera()
    {
        if (Camera == null)
            return;
        if (joystickRotatePhoto is { Enabled: true } photo)
            Camera.Rotate(photo.Position.X * PhotoTurn, photo.Position.Y * PhotoTurn);
        else if (joystickRotate != null)
            Camera.Rotate(joystickRotate.Position.X * StickTurn, joystickRotate.Position.Y * StickTurn);
    }
}
