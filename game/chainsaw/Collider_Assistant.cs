using Quillfen.Engine;
using Quillfen.Engine.Physics;

namespace Quillfen.Game.ChainSaw;

/// <summary>
/// Passes on its object's collider moments (entered, staying, exited; of a trigger volume and of a solid contact) to
/// whoever subscribed, so a component elsewhere in the hierarchy can hear a child's collider. It finds its own
/// collider when it is enabled, and can switch that collider and its trigger flag.
/// </summary>
public class Collider_Assistant : Component
{
    public delegate void TriggerDelegate(Collider other);
    public delegate void CollisionDelegate(Collision collision);

    public Collider? this_collider;

    [field: NotCopied] public event TriggerDelegate? OnTrigEnter;
    [field: NotCopied] public event TriggerDelegate? OnTrigStay;
    [field: NotCopied] public event TriggerDelegate? OnTrigExit;
    [field: NotCopied] public event CollisionDelegate? OnCollEnter;
    [field: NotCopied] public event CollisionDelegate? OnCollStay;
    [field: NotCopied] public event CollisionDelegate? OnCollExit;

    protected override void OnEnabled() => this_collider = GetComponent<Collider>();

    public void Enable_Collider(bool enabled)
    {
        if (this_collider != null)
            this_collider.Enabled = enabled;
    }

    /// <summary>Whether its collider is a trigger volume (true) or solid.</summary>
    public void Trigger_Switch(bool trigger)
    {
        if (this_collider != null)
            this_collider.isTrigger = trigger;
    }

    protected override void OnTriggerEntered(Collider other) => OnTrigEnter?.Invoke(other);

    protected override void OnTriggerStaying(Collider other) => OnTrigStay?.Invoke(other);

    protected override void OnTriggerExited(Collider other) => OnTrigExit?.Invoke(other);

    protected override void OnCollisionEntered(Collision collision) => OnCollEnter?.Invoke(collision);

    protected override void OnCollisionStaying(Collision collision) => OnCollStay?.Invoke(collision);

    protected override void OnCollisionExited(Collision collision) => OnCollExit?.Invoke(collision);
}
