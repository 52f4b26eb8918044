/*
 * Keeps the moments in the order they arrive and does not clear either list itself, so a test
 * reads everything since the component was added.
 */
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision moment it receives, as "enter:Other", "stay:Other", "exit:Other", "hit:Other".</summary>
public sealed class PhysicsRecorder : Component
{
    public readonly List<string> journal = new();
    public readonly List<Collision> collisions = new();

    protected internal override void OnTriggerEntered(Collider other) => journal.Add("enter:" + other.Name);
    protected internal override void OnTriggerStaying(Collider other) => journal.Add("stay:" + other.Name);
    protected internal override void OnTriggerExited(Collider other) => journal.Add("exit:" + other.Name);

    /// <summary>
    /// Adds to both lists, so the nth "hit" entry in the journal belongs to the nth element of
    /// collisions.
    /// </summary>
    protected internal override void OnCollisionEntered(Collision collision)
    {
        journal.Add("hit:" + collision.SceneObject.Name);
        collisions.Add(collision);
    }
}
