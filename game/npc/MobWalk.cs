using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Game.Npc;

/// <summary>
/// Wanders: walks to a random point nearby (<see cref="SetPosition"/>), rests there a moment and goes on to the
/// next; a point not reached within five seconds is given up for another. With <see cref="OnPose"/> set it only
/// holds that pose, where it stands, without falling.
/// </summary>
public class MobWalk : ClassmatePart
{
    const float WalkSpeed = 2f;
    const float ArriveDistance = 1f;
    const float GiveUpTime = 5f;

    public SetPosition? setPos;
    public Vector3 destination;
    public bool arrived;
    /// <summary>Seconds resting at the point reached, or walking towards the current one.</summary>
    public float currentTime;
    public CharacterController? characterController;
    public Animator? animator;
    /// <summary>Seconds to rest at a point reached.</summary>
    public float destinationTime = 2f;
    /// <summary>The animator state to hold instead of wandering; empty to wander.</summary>
    public string OnPose = "";
    /// <summary>Far or unseen, it walks on fewer frames, in longer steps.</summary>
    [NotCopied] DistantPace pace;

    protected override void OnFirstFrame()
    {
        characterController = GetComponent<CharacterController>();
        setPos = GetComponent<SetPosition>();
        animator = GetComponent<Animator>();
        destination = Transform.Position;
        DrawDestination();
    }

    protected override void OnFrame()
    {
        if (OnPose.Length > 0)
        {
            animator?.Play(OnPose);
            return;
        }
        if (!pace.Tick(Transform.Position, GameTime.DeltaTime, out float dt))
            return;
        // The pull is for one frame: as many as this step stands for.
        var motion = NpcMotion.GravityPull * (GameTime.DeltaTime > 0f ? dt / GameTime.DeltaTime : 1f);
        if (arrived)
        {
            currentTime += dt;
            if (currentTime > destinationTime)
                NextDestination();
        }
        else
        {
            var at = Transform.Position;
            Transform.LookAt(new Vector3(destination.X, at.Y, destination.Z));
            if (Vector3.Distance(destination, at) < ArriveDistance)
            {
                arrived = true;
                currentTime = 0f;
            }
            else
            {
                motion += Transform.Forward * (WalkSpeed * dt);
                currentTime += dt;
                if (currentTime > GiveUpTime)
                    NextDestination();
            }
        }
        animator?.Play(arrived ? "Idle" : "Run");
        characterController?.Move(motion);
    }

    void NextDestination()
    {
        DrawDestination();
        arrived = false;
        currentTime = 0f;
    }

    void DrawDestination()
    {
        if (setPos == null)
            return;
        setPos.SetDestination();
        destination = setPos.GetDestination();
    }
}
