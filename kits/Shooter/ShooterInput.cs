using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// Feeds the shooter kit once a frame, in this order: movement, jump, crouch, grenade, fire and zoom, reload,
/// weapon, camera. Each step is virtual; out of the box they read the keyboard and mouse (W A S D, Space, Left
/// Ctrl, G, J or the left button, B, R, 1–9 and C, the arrow keys or the mouse moved with its right button held). A game
/// swaps in its own sources by overriding the steps; the rules they share are helpers here.
/// </summary>
public class ShooterInput : Component
{
    public ShooterController? Controller;
    public CharacterMotor? Motor;
    /// <summary>The camera it turns; the first shooter camera found when null.</summary>
    public ShooterCamera? Camera;
    /// <summary>Walk rather than run while zooming.</summary>
    public bool WalkWhenZooming = true;
    /// <summary>The magnitude movement is asked with (2 runs).</summary>
    public float MoveMagnitude = 2f;
    /// <summary>Degrees per unit of camera stick each frame, handed to the camera.</summary>
    public float HorizontalRotateSpeed = 2.5f;
    public float VerticalRotateSpeed = 1.8f;
    /// <summary>Camera stick units per unit of the "Mouse X" / "Mouse Y" axes while the right button is held.</summary>
    public float MouseTurn = 0.25f;

    [NotCopied] FrameGate gate;

    protected override void OnFirstFrame()
    {
        Controller ??= GetComponent<ShooterController>();
        Motor ??= GetComponent<CharacterMotor>();
        Camera ??= SceneObject.FindComponent<ShooterCamera>();
    }

    protected override void OnFrame() => ReadInput();

    /// <summary>
    /// Runs this frame's steps unless they already ran. The controller calls it before it acts, so a press acts
    /// in the frame it is made whichever of the two started first.
    /// </summary>
    public void ReadInput()
    {
        if (!gate.Open())
            return;
        ReadMovement();
        ReadJump();
        ReadCrouch();
        ReadGrenade();
        ReadFireAndZoom();
        ReadReload();
        ReadWeapon();
        ReadCamera();
    }

    protected virtual void ReadMovement() => RequestMovement(KeyStick());

    protected virtual void ReadJump()
    {
        if (Keyboard.WasPressed(Key.Space))
            RequestJump(KeyStick());
    }

    protected virtual void ReadCrouch()
    {
        if (Keyboard.IsDown(Key.LeftControl))
            Motor?.Crouch();
    }

    /// <summary>G takes a grenade into the hand, and throws the one in the hand.</summary>
    protected virtual void ReadGrenade()
    {
        if (Motor == null || Controller == null || !Keyboard.WasPressed(Key.G))
            return;
        if (Motor.HasGrenade)
            Controller.WantsToThrowGrenade = true;
        else
            Motor.TakeGrenade();
    }

    /// <summary>Fire while J or the left button is held; B turns zooming on and off; the scope follows the zoom.</summary>
    protected virtual void ReadFireAndZoom()
    {
        if (Controller == null)
            return;
        Controller.Fire = Keyboard.IsDown(Key.J) || Mouse.IsDown(MouseButton.Left);
        if (Keyboard.WasPressed(Key.B))
            Controller.Zoom = !Controller.Zoom;
        Controller.Scope = Controller.IsZooming;
    }

    /// <summary>R reloads the drawn gun.</summary>
    protected virtual void ReadReload()
    {
        if (Controller != null && Keyboard.WasPressed(Key.R))
            Controller.WantsToReload = true;
    }

    /// <summary>1–9 draw that weapon; C draws the next, wrapping to the first.</summary>
    protected virtual void ReadWeapon()
    {
        if (Motor == null)
            return;
        for (int n = 1; n <= 9; n++)
            if (Keyboard.WasPressed(Key.Digit0 + n))
                Motor.SelectWeapon(n);
        if (Keyboard.WasPressed(Key.C))
            Motor.SelectWeapon(Motor.SelectedWeapon + 1 > Motor.WeaponCount ? 1 : Motor.SelectedWeapon + 1);
    }

    protected virtual void ReadCamera()
    {
        var turn = new Vector2(Keys(Key.Right, Key.Left), Keys(Key.Up, Key.Down));
        if (Mouse.IsDown(MouseButton.Right))
            turn += new Vector2(Axes.Get("Mouse X"), Axes.Get("Mouse Y")) * MouseTurn;
        RequestTurn(turn);
    }

    /// <summary>Walks along a stick (x right, y forward), at a walk while zooming if so set.</summary>
    protected void RequestMovement(Vector2 stick) =>
        Controller?.SetMovement(new Vector3(stick.X, 0f, stick.Y), MoveMagnitude, WalkWhenZooming && Controller.Zoom);

    /// <summary>Jumps towards a stick direction seen from the aim, or in place facing ahead when the stick is centred.</summary>
    protected void RequestJump(Vector2 stick)
    {
        if (Motor == null)
            return;
        if (stick != Vector2.Zero)
            Motor.Jump(Motion.YawOf(stick.X, stick.Y) + (Camera?.HorizontalAngle ?? 0f), 1f);
        else
            Motor.Jump(Motion.YawOf(Motor.Transform), 0f);
    }

    /// <summary>Hands the rotate speeds to the camera and turns it by a stick.</summary>
    protected void RequestTurn(Vector2 stick)
    {
        if (Camera == null)
            return;
        Camera.HorizontalRotateSpeed = HorizontalRotateSpeed;
        Camera.VerticalRotateSpeed = VerticalRotateSpeed;
        Camera.Turn(stick.X, stick.Y);
    }

    /// <summary>W A S D (and the left stick) as a stick.</summary>
    protected static Vector2 KeyStick() => new(Axes.Get("Horizontal"), Axes.Get("Vertical"));

    protected static float Keys(Key positive, Key negative) =>
        (Keyboard.IsDown(positive) ? 1f : 0f) - (Keyboard.IsDown(negative) ? 1f : 0f);
}
