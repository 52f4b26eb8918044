using System.Numerics;

namespace Quillfen.Engine.Animation;

/// <summary>
/// A handful of humanoid clips and a controller that plays them, small enough to read: breathing in place,
/// a walk, a bow and a three-part dance. Tests and benchmarks animate with them; the game's own clip
/// library is written the same way.
/// </summary>
public static class StarterAnimations
{
    public const string MovingSpeed = "MovingSpeed";
    public const string Bow = "Bow";
    public const string UpperBodyLayer = "Upper Body";

    // Angles: on a hanging limb -x swings it forward; on the spine +x bends forward; on the left arm -z raises it sideways.

    public static readonly AnimationClip Idle = new("Idle", 3f, loop: true, new[]
    {
        new RotationCurve(HumanoidBones.Chest, (0f, V(0, 0, 0)), (1.5f, V(-3, 0, 0)), (3f, V(0, 0, 0))),
        new RotationCurve(HumanoidBones.Head, (0f, V(2, 0, 0)), (1.5f, V(0, 0, 0)), (3f, V(2, 0, 0))),
        new RotationCurve(HumanoidBones.LeftUpperArm, (0f, V(0, 0, -6)), (1.5f, V(0, 0, -8)), (3f, V(0, 0, -6))),
        new RotationCurve(HumanoidBones.RightUpperArm, (0f, V(0, 0, 6)), (1.5f, V(0, 0, 8)), (3f, V(0, 0, 6))),
        new RotationCurve(HumanoidBones.LeftForearm, (0f, V(-8, 0, 0))),
        new RotationCurve(HumanoidBones.RightForearm, (0f, V(-8, 0, 0))),
    }, new OffsetCurve((0f, Vector3.Zero), (1.5f, new Vector3(0f, -0.006f, 0f)), (3f, Vector3.Zero)));

    public static readonly AnimationClip Walk = new("Walk", 1f, loop: true, new[]
    {
        new RotationCurve(HumanoidBones.LeftUpperLeg, (0f, V(-25, 0, 0)), (0.5f, V(20, 0, 0)), (1f, V(-25, 0, 0))),
        new RotationCurve(HumanoidBones.RightUpperLeg, (0f, V(20, 0, 0)), (0.5f, V(-25, 0, 0)), (1f, V(20, 0, 0))),
        new RotationCurve(HumanoidBones.LeftLowerLeg, (0f, V(5, 0, 0)), (0.5f, V(10, 0, 0)), (0.75f, V(50, 0, 0)), (1f, V(5, 0, 0))),
        new RotationCurve(HumanoidBones.RightLowerLeg, (0f, V(10, 0, 0)), (0.25f, V(50, 0, 0)), (0.5f, V(5, 0, 0)), (1f, V(10, 0, 0))),
        new RotationCurve(HumanoidBones.LeftUpperArm, (0f, V(20, 0, -5)), (0.5f, V(-20, 0, -5)), (1f, V(20, 0, -5))),
        new RotationCurve(HumanoidBones.RightUpperArm, (0f, V(-20, 0, 5)), (0.5f, V(20, 0, 5)), (1f, V(-20, 0, 5))),
        new RotationCurve(HumanoidBones.LeftForearm, (0f, V(-10, 0, 0)), (0.5f, V(-30, 0, 0)), (1f, V(-10, 0, 0))),
        new RotationCurve(HumanoidBones.RightForearm, (0f, V(-30, 0, 0)), (0.5f, V(-10, 0, 0)), (1f, V(-30, 0, 0))),
        new RotationCurve(HumanoidBones.Hips, (0f, V(0, 6, 0)), (0.5f, V(0, -6, 0)), (1f, V(0, 6, 0))),
        new RotationCurve(HumanoidBones.Chest, (0f, V(4, -8, 0)), (0.5f, V(4, 8, 0)), (1f, V(4, -8, 0))),
    }, new OffsetCurve((0f, Vector3.Zero), (0.25f, new Vector3(0f, -0.03f, 0f)), (0.5f, Vector3.Zero),
        (0.75f, new Vector3(0f, -0.03f, 0f)), (1f, Vector3.Zero)));

    /// <summary>A polite bow from the waist, hands at the sides, held, then back up.</summary>
    public static readonly AnimationClip Rei = new("Rei", 2.2f, loop: false, new[]
    {
        new RotationCurve(HumanoidBones.Spine, (0f, V(0, 0, 0)), (0.6f, V(25, 0, 0)), (1.4f, V(25, 0, 0)), (2.2f, V(0, 0, 0))),
        new RotationCurve(HumanoidBones.Chest, (0f, V(0, 0, 0)), (0.6f, V(12, 0, 0)), (1.4f, V(12, 0, 0)), (2.2f, V(0, 0, 0))),
        new RotationCurve(HumanoidBones.Neck, (0f, V(0, 0, 0)), (0.6f, V(8, 0, 0)), (1.4f, V(8, 0, 0)), (2.2f, V(0, 0, 0))),
        new RotationCurve(HumanoidBones.LeftUpperArm, (0f, V(0, 0, -3)), (0.6f, V(-20, 0, 0)), (1.4f, V(-20, 0, 0)), (2.2f, V(0, 0, -3))),
        new RotationCurve(HumanoidBones.RightUpperArm, (0f, V(0, 0, 3)), (0.6f, V(-20, 0, 0)), (1.4f, V(-20, 0, 0)), (2.2f, V(0, 0, 3))),
    }, new OffsetCurve((0f, Vector3.Zero), (0.6f, new Vector3(0f, 0f, -0.05f)), (1.4f, new Vector3(0f, 0f, -0.05f)), (2.2f, Vector3.Zero)));

    /// <summary>Arms up, swaying side to side.</summary>
    public static readonly AnimationClip Dance1 = new("Dance1", 2f, loop: false, new[]
    {
        new RotationCurve(HumanoidBones.LeftUpperArm, (0f, V(0, 0, -150)), (0.5f, V(0, 0, -170)), (1f, V(0, 0, -150)), (1.5f, V(0, 0, -170)), (2f, V(0, 0, -150))),
        new RotationCurve(HumanoidBones.RightUpperArm, (0f, V(0, 0, 170)), (0.5f, V(0, 0, 150)), (1f, V(0, 0, 170)), (1.5f, V(0, 0, 150)), (2f, V(0, 0, 170))),
        new RotationCurve(HumanoidBones.Hips, (0f, V(0, 0, 8)), (0.5f, V(0, 0, -8)), (1f, V(0, 0, 8)), (1.5f, V(0, 0, -8)), (2f, V(0, 0, 8))),
        new RotationCurve(HumanoidBones.Chest, (0f, V(0, 0, -10)), (0.5f, V(0, 0, 10)), (1f, V(0, 0, -10)), (1.5f, V(0, 0, 10)), (2f, V(0, 0, -10))),
    });

    /// <summary>Arms out, waving up and down, knees bobbing.</summary>
    public static readonly AnimationClip Dance2 = new("Dance2", 2f, loop: false, new[]
    {
        new RotationCurve(HumanoidBones.LeftUpperArm, (0f, V(0, 0, -70)), (0.5f, V(0, 0, -110)), (1f, V(0, 0, -70)), (1.5f, V(0, 0, -110)), (2f, V(0, 0, -70))),
        new RotationCurve(HumanoidBones.RightUpperArm, (0f, V(0, 0, 110)), (0.5f, V(0, 0, 70)), (1f, V(0, 0, 110)), (1.5f, V(0, 0, 70)), (2f, V(0, 0, 110))),
        new RotationCurve(HumanoidBones.LeftUpperLeg, (0f, V(0, 0, 0)), (0.5f, V(-20, 0, 0)), (1f, V(0, 0, 0)), (1.5f, V(-20, 0, 0)), (2f, V(0, 0, 0))),
        new RotationCurve(HumanoidBones.RightUpperLeg, (0f, V(0, 0, 0)), (0.5f, V(-20, 0, 0)), (1f, V(0, 0, 0)), (1.5f, V(-20, 0, 0)), (2f, V(0, 0, 0))),
        new RotationCurve(HumanoidBones.LeftLowerLeg, (0f, V(0, 0, 0)), (0.5f, V(40, 0, 0)), (1f, V(0, 0, 0)), (1.5f, V(40, 0, 0)), (2f, V(0, 0, 0))),
        new RotationCurve(HumanoidBones.RightLowerLeg, (0f, V(0, 0, 0)), (0.5f, V(40, 0, 0)), (1f, V(0, 0, 0)), (1.5f, V(40, 0, 0)), (2f, V(0, 0, 0))),
    }, new OffsetCurve((0f, Vector3.Zero), (0.5f, new Vector3(0f, -0.08f, 0f)), (1f, Vector3.Zero), (1.5f, new Vector3(0f, -0.08f, 0f)), (2f, Vector3.Zero)));

    /// <summary>A full turn on the spot with one arm raised, ending in a pose.</summary>
    public static readonly AnimationClip Dance3 = new("Dance3", 2f, loop: false, new[]
    {
        new RotationCurve(HumanoidBones.Hips, (0f, V(0, 0, 0)), (0.5f, V(0, 120, 0)), (1f, V(0, 240, 0)), (1.5f, V(0, 359, 0)), (2f, V(0, 0, 0))),
        new RotationCurve(HumanoidBones.RightUpperArm, (0f, V(0, 0, 20)), (1f, V(0, 0, 160)), (2f, V(0, 0, 160))),
        new RotationCurve(HumanoidBones.LeftUpperArm, (0f, V(0, 0, -20)), (2f, V(-40, 0, -30))),
        new RotationCurve(HumanoidBones.LeftForearm, (0f, V(0, 0, 0)), (2f, V(-90, 0, 0))),
    });

    /// <summary>The hand raised to the side in a wave, for the upper-body layer.</summary>
    public static readonly AnimationClip Wave = new("Wave", 1f, loop: true, new[]
    {
        new RotationCurve(HumanoidBones.RightUpperArm, (0f, V(0, 0, 120))),
        new RotationCurve(HumanoidBones.RightForearm, (0f, V(0, 0, 20)), (0.5f, V(0, 0, -20)), (1f, V(0, 0, 20))),
    });

    /// <summary>
    /// A controller over these clips. Base Layer (with an IK pass): "Idle", to "Walk" and back by
    /// <see cref="MovingSpeed"/>; "Rei" from any state while <see cref="Bow"/> is set, back to "Idle" once
    /// it has played and the bool is clear; "Dance1" → "Dance2" → "Dance3" by exit time. Upper Body layer:
    /// "Empty" and "Wave".
    /// </summary>
    public static AnimatorController CreateController(string name = "Starter")
    {
        var c = new AnimatorController(name).AddFloat(MovingSpeed).AddBool(Bow);
        var layer = c.BaseLayer;
        layer.IkPass = true;
        var idle = layer.AddState("Idle", Idle);
        var walk = layer.AddState("Walk", Walk);
        var rei = layer.AddState("Rei", Rei);
        var dance1 = layer.AddState("Dance1", Dance1);
        var dance2 = layer.AddState("Dance2", Dance2);
        var dance3 = layer.AddState("Dance3", Dance3);
        idle.AddTransition(walk).When(MovingSpeed, ConditionMode.Greater, 0.1f).Blend(0.2f);
        walk.AddTransition(idle).When(MovingSpeed, ConditionMode.Less, 0.1f).Blend(0.2f);
        layer.AddAnyStateTransition(rei).When(Bow, ConditionMode.True).Blend(0.15f);
        rei.AddTransition(idle).AfterExitTime(1f).When(Bow, ConditionMode.False).Blend(0.2f);
        dance1.AddTransition(dance2).AfterExitTime(0.95f).Blend(0.1f);
        dance2.AddTransition(dance3).AfterExitTime(0.95f).Blend(0.1f);

        var upper = c.AddLayer(UpperBodyLayer);
        upper.AddState("Empty", null);
        upper.AddState("Wave", Wave);
        return c;
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);
}
