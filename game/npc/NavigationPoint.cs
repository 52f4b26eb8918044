using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Navigation;

namespace Quillfen.Game.Npc;

/// <summary>
/// Patrols: the navigation agent walks the character out to <see cref="target"/> and back to where it started,
/// turning round a little short of the start, again and again.
/// </summary>
public class NavigationPoint : Component
{
    const float ReachedTarget = 1f;
    const float BackAtStart = 2f;
    /// <summary>Below this speed the patroller counts as standing.</summary>
    const float Moving = 0.1f;

    public NavigationAgent? agent;
    public Vector3 target;
    public Vector3 startPoint;
    /// <summary>The target was reached: on the way back.</summary>
    public bool goal;

    Animator? animator;

    protected override void OnFirstFrame()
    {
        agent = GetComponent<NavigationAgent>();
        animator = GetComponent<Animator>();
        startPoint = Transform.Position;
    }

    protected override void OnFrame()
    {
        var at = Transform.Position;
        if (Vector3.Distance(at, target) < ReachedTarget)
            goal = true;
        if (Vector3.Distance(at, startPoint) < BackAtStart)
        {
            goal = false;
            SendTo(target);
        }
        else
            SendTo(goal ? startPoint : target);
        // The agent moves after or before this in the frame; last frame's pace is close enough for the legs.
        if (agent != null)
            animator?.Play(agent.Velocity.LengthSquared() > Moving * Moving ? "Run" : "Idle");
    }

    void SendTo(Vector3 point)
    {
        if (agent != null)
            agent.Destination = point;
    }
}
