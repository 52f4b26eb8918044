using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Avatar;

namespace Quillfen.Game.ChainSaw;

/// <summary>
/// Starts and stops a chainsaw from the keyboard: <see cref="enableKey"/> pressed this frame starts it,
/// <see cref="disableKey"/> stops it. The game's own controls already use E (Space jumps) and D (strafes), so it
/// listens for other keys, and only while the player stands within <see cref="reach"/> of it (anywhere when the
/// scene has no player).
/// </summary>
public class Demo_Controller : Component
{
    public ChainSaw_Controller? chainSawController;
    public Key enableKey = Key.K;
    public Key disableKey = Key.L;
    public float reach = 4f;

    protected override void OnFrame()
    {
        if (chainSawController == null || !PlayerNear())
            return;
        if (Keyboard.WasPressed(enableKey))
            chainSawController.Enable();
        if (Keyboard.WasPressed(disableKey))
            chainSawController.Disable();
    }

    bool PlayerNear() =>
        ModelSelect.model is not { } player
        || System.Numerics.Vector3.DistanceSquared(player.Transform.Position, Transform.Position) <= reach * reach;
}
