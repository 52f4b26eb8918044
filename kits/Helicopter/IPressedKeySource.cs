namespace Quillfen.Kits.Helicopter;

/// <summary>
/// What tells a <see cref="HelicopterController"/> which controls are held: a component on the helicopter's own
/// object that raises <see cref="KeyPressed"/> once every physics step, with an empty array when nothing is held.
/// </summary>
public interface IPressedKeySource
{
    /// <summary>Receivers read the array during the call and keep nothing of it: sources may reuse it.</summary>
    event Action<PressedKeyCode[]>? KeyPressed;
}
