using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;

namespace Quillfen.Kits.Locomotion;

/// <summary>
/// Feeds a <see cref="ThirdPersonController"/> and a <see cref="LocomotionCamera"/> once a frame, in this order:
/// movement, sprint, camera. Each step is virtual; out of the box they read W A S D, Left Shift, and the arrow
/// keys or the mouse moved with its right button held. A game swaps in its own sources by overriding the steps.
/// </summary>
public class ThirdPersonInput : Component
{
    public ThirdPersonController? Controller;
    /// <summary>The camera it turns; the first locomotion camera found when null.</summary>
    public LocomotionCamera? Camera;
    /// <summary>How far a held arrow key turns the camera each frame, in <see cref="LocomotionCamera.Rotate"/> units.</summary>
    public float KeyTurn = 0.5f;
    /// <summary>How far a unit of the "Mouse X" / "Mouse Y" axes turns the camera while the right button is held.</summary>
    public float MouseTurn = 0.25f;

    [NotCopied] FrameGate gate;

    protected override void OnFirstFrame()
    {
        Controller ??= GetComponent<ThirdPersonController>();
        Camera ??= SceneObject.FindComponent<LocomotionCamera>();
    }

    protected override void OnFrame() => ReadInput();

    /// <summary>
    /// Runs this frame's steps unless they already ran. The controller calls it before it moves, so a press
    /// acts in the frame it is made whichever of the two started first.
    /// </summary>
    public void ReadInput()
    {
        if (!gate.Open())
            return;
        ReadMovement();
        ReadSprint();
        ReadCamera();
    }

    protected virtual void ReadMovement()
    {
        if (Controller != null)
            Controller.MoveInput = new Vector2(Axes.Get("Horizontal"), Axes.Get("Vertical"));
    }

    protected virtual void ReadSprint()
    {
        if (Controller != null)
            Controller.Sprint = Keyboard.IsDown(Key.LeftShift);
    }

    protected virtual void ReadCamera()
    {
        if (Camera == null)
            return;
        var turn = new Vector2(Keys(Key.Right, Key.Left), Keys(Key.Up, Key.Down)) * KeyTurn;
        if (Mouse.IsDown(MouseButton.Right))
            turn += new Vector2(Axes.Get("Mouse X"), Axes.Get("Mouse Y")) * MouseTurn;
        Camera.Rotate(turn.X, turn.Y);
    }

    /// <summary>−1, 0 or 1 from a pair of keys.</summary>
    protected static float Keys(Key positive, Key negative) =>
        (Keyboard.IsDown(positive) ? 1f : 0f) - (Keyboard.IsDown(negative) ? 1f : 0f);
}
