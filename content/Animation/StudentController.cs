using Quillfen.Engine.Animation;
using static Quillfen.Content.Animation.ParameterNames;
using static Quillfen.Content.Animation.StateNames;

namespace Quillfen.Content.Animation;

/// <summary>
/// Builds a student's animator controller. The game plays most states by name, every frame, so only
/// locomotion, the dance chain and the shooter's arms move on by themselves; everything it waits on
/// to finish plays once and stays on its last frame.
/// </summary>
public static class StudentController
{
    /// <summary>The vehicle layer's index: its IK pass also holds a drawn gun out.</summary>
    public const int VehicleLayerIndex = 1;

    const float Moving = 0.1f;
    const float Sprinting = 1.5f;

    /// <summary>
    /// Base Layer: locomotion, poses, fights, dances. Layer 1 (with the IK pass, which also serves hands
    /// held on a box or a wheel in any state): the motorbike seat. Layer 2: the shooter's arms.
    /// </summary>
    public static AnimatorController Build(string name, CharacterLook look)
    {
        var c = new AnimatorController(name)
            .AddFloat(MovingSpeed)
            .AddFloat(RunSpeed, 1f)
            .AddBool(Jumping)
            .AddBool(Crouching)
            .AddBool(Aiming)
            .AddBool(Firing);
        AddBaseLayer(c.BaseLayer, look);

        var vehicle = c.AddLayer(VehicleLayer, ikPass: true);
        vehicle.AddState(NotRiding, null);
        vehicle.AddState(AutoBikeSit, VehicleClips.AutoBikeSit);

        AddUpperBody(c.AddLayer(UpperBodyLayer));
        return c;
    }

    static void AddBaseLayer(AnimatorLayer layer, CharacterLook look)
    {
        var idle = layer.AddState(Idle, look.Idle);
        var run = layer.AddState(Run, look.Run);
        run.SpeedParameter = RunSpeed;
        var sprint = layer.AddState(Sprint, LocomotionClips.Sprint);
        // Held still by "MovingSpeed" 0 as a pose, crawling forward with it above 0.
        layer.AddState(Crawl, LocomotionClips.Crawl).SpeedParameter = MovingSpeed;
        layer.AddState(Swimming, LocomotionClips.Swimming);
        var jump = layer.AddState(Jump, LocomotionClips.Jump);
        var crouch = layer.AddState(Crouch, LocomotionClips.Crouch);
        var crouchWalk = layer.AddState(CrouchWalk, LocomotionClips.CrouchWalk);

        foreach (var clip in new[] { CombatClips.Attack, CombatClips.Axe, CombatClips.Sword, CombatClips.Mace, CombatClips.SpikeMace, CombatClips.BloodSword, CombatClips.Death })
            layer.AddState(clip.Name, clip);
        foreach (var clip in new[] { look.Sit, PoseClips.Sit2, PoseClips.Sit3, PoseClips.Liedown, PoseClips.Pose1, PoseClips.Pose2, PoseClips.Salute, PoseClips.Pose3, PoseClips.Hugshoulder, PoseClips.Rei, PoseClips.Cry })
            layer.AddState(clip.Name, clip);

        var dance1 = layer.AddState(Dance1, DanceClips.Dance1);
        var dance2 = layer.AddState(Dance2, DanceClips.Dance2);
        var dance3 = layer.AddState(Dance3, DanceClips.Dance3);
        HandOver(dance1, dance2);
        HandOver(dance2, dance3);

        idle.AddTransition(run).When(MovingSpeed, ConditionMode.Greater, Moving).Blend(0.2f);
        run.AddTransition(idle).When(MovingSpeed, ConditionMode.Less, Moving).Blend(0.2f);
        run.AddTransition(sprint).When(MovingSpeed, ConditionMode.Greater, Sprinting).Blend(0.2f);
        // A little below the way in, so a speed hovering at the edge does not flicker between the two.
        sprint.AddTransition(run).When(MovingSpeed, ConditionMode.Less, Sprinting - 0.1f).Blend(0.25f);
        sprint.AddTransition(idle).When(MovingSpeed, ConditionMode.Less, Moving).Blend(0.2f);

        foreach (var standing in new[] { idle, run, sprint })
            standing.AddTransition(crouch).When(Crouching, ConditionMode.True).Blend(0.2f);
        crouch.AddTransition(idle).When(Crouching, ConditionMode.False).Blend(0.25f);
        crouch.AddTransition(crouchWalk).When(MovingSpeed, ConditionMode.Greater, Moving).Blend(0.2f);
        crouchWalk.AddTransition(crouch).When(MovingSpeed, ConditionMode.Less, Moving).Blend(0.2f);
        crouchWalk.AddTransition(run).When(Crouching, ConditionMode.False).Blend(0.25f);

        foreach (var grounded in new[] { idle, run, sprint, crouch, crouchWalk })
            grounded.AddTransition(jump).When(Jumping, ConditionMode.True).Blend(0.1f);
        jump.AddTransition(idle).When(Jumping, ConditionMode.False).Blend(0.15f);
    }

    static void AddUpperBody(AnimatorLayer layer)
    {
        var free = layer.AddState(HandsFree, null);
        var aim = layer.AddState(Aim, ShooterClips.Aim);
        var fire = layer.AddState(Fire, ShooterClips.Fire);
        var toss = layer.AddState(Throw, ShooterClips.Throw);

        free.AddTransition(aim).When(Aiming, ConditionMode.True).Blend(0.15f);
        free.AddTransition(fire).When(Firing, ConditionMode.True).Blend(0.05f);
        aim.AddTransition(fire).When(Firing, ConditionMode.True).Blend(0.03f);
        aim.AddTransition(free).When(Aiming, ConditionMode.False).When(Firing, ConditionMode.False).Blend(0.2f);
        // Each pass of the recoil is one shot; while firing goes on, aim hands straight back to the next.
        fire.AddTransition(aim).AfterExitTime(1f).Blend(0.05f);
        toss.AddTransition(free).AfterExitTime(1f).Blend(0.2f);
    }

    /// <summary>Moves on from one dance to the next so that the fade ends as the first dance does.</summary>
    static void HandOver(AnimatorState from, AnimatorState to)
    {
        const float fade = 0.1f;
        from.AddTransition(to).AfterExitTime(1f - fade / from.Length).Blend(fade);
    }
}
