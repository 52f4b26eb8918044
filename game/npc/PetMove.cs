using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Game.Player;

namespace Quillfen.Game.Npc;

/// <summary>
/// A follower: keeps close to the player, a step to its side, and copies what the player does: running,
/// sprinting, crawling, swimming, attacking, its poses and its dance. One left too far behind is put back at the
/// player at once.
/// </summary>
public class PetMove : ClassmatePart
{
    const float Speed = 3f;
    const float Near = 2f;
    const float Leash = 10f;
    static readonly Vector3 Beside = new(1f, 0f, 0f);

    public SceneObject? player;
    public CharacterController? characterController;
    public Animator? animator;

    protected override void OnFirstFrame()
    {
        player = SceneObject.FindWithTag("Player");
        characterController = GetComponent<CharacterController>();
        animator = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (player == null || player.IsDestroyed)
            return;
        if (characterController != null)
            MoveCharacter(characterController, player.Transform.Position, Speed, Near, Beside);
        if (animator != null)
            CopyThePlayer(animator);
    }

    /// <summary>
    /// One frame of following: on the ground it heads for <paramref name="target"/> + <paramref name="offset"/>
    /// until within <paramref name="near"/> of the target; in the air it keeps going the way it faces and falls.
    /// More than ten units from the target afterwards, it is put back where it heads for: beside the target, not
    /// in it, so it does not shove the player aside.
    /// </summary>
    public void MoveCharacter(CharacterController character, Vector3 target, float speed, float near, Vector3 offset)
    {
        var self = character.Transform;
        if (character.IsGrounded)
        {
            if (Vector3.Distance(self.Position, target) >= near)
            {
                NpcMotion.TurnTowards(self, target + offset);
                character.Move(self.Forward * (speed * GameTime.DeltaTime));
            }
        }
        else
            character.Move(self.Forward * (speed * GameTime.DeltaTime) + NpcMotion.GravityPull);
        if (Vector3.Distance(self.Position, target) > Leash)
            self.Position = target + offset;
    }

    void CopyThePlayer(Animator animator)
    {
        bool moving = JoystickController.onMove;
        if (CameraMode.onMode == CameraMode.CameraType.THIRDPERSON)
        {
            animator.Play(!moving ? "Idle" : ButtonController.stateD == 1 ? "Sprint" : "Run");
            return;
        }
        if (ButtonController.stateAR || ButtonController.stateAL)
        {
            animator.Play("Attack");
            return;
        }
        var behavior = NormalAction.behavior;
        // The capsule keeps its place while swimming: lowered in our shallow pool it would hold the head under water.
        if (moving)
            PlayerPoses.PlayMoving(animator, behavior);
        else if (behavior == NormalAction.Behavior.BEHAVIOUR_NONE)
            PlayerPoses.PlayStill(animator);
    }
}
