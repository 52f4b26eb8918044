namespace Quillfen.Engine.Input;

/// <summary>
/// A component that turns device input into game input (keys into on-screen button presses, say). It is
/// called in the input phase, after the devices are read and pointers routed, before physics and updates.
/// Register in <c>OnEnabled</c> with <see cref="InputPhase.AddReceiver"/> and leave in <c>OnDisabled</c>.
/// </summary>
public interface IInputReceiver
{
    void OnInput();
}
