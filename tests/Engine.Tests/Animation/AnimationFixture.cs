using System.Numerics;
using Quillfen.Engine.Animation;

namespace Quillfen.Engine.Tests.Animation;

/// <summary>A clean runtime plus students: a humanoid skeleton with an animator on a root object.</summary>
public abstract class AnimationFixture : RuntimeFixture
{
    protected static Animator MakeStudent(AnimatorController? controller = null, string name = "Student")
    {
        var obj = new SceneObject(name);
        HumanoidSkeleton.Build(obj.Transform);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller ?? StarterAnimations.CreateController();
        return animator;
    }

    protected static Transform Bone(Animator animator, string name) =>
        animator.FindBone(name) ?? throw new InvalidOperationException("no bone " + name);

    /// <summary>A clip holding one bone at one rotation about x, so blends have exact expected values.</summary>
    protected static AnimationClip Hold(string name, string bone, float degreesAboutX, bool loop = true, float length = 1f) =>
        new(name, length, loop, new[] { new RotationCurve(bone, (0f, new Vector3(degreesAboutX, 0f, 0f))) });

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (off by {Vector3.Distance(expected, actual)})");

    protected static void Near(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.05f) =>
        Assert.True(Rotations.Angle(expected, actual) <= toleranceDegrees, $"expected {expected}, got {actual} ({Rotations.Angle(expected, actual)}° apart)");

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="limit"/>; returns how many ran.</summary>
    protected static int FramesUntil(Func<bool> done, int limit, float dt = 1f / 60f)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done())
                return i;
            Runtime.Frame(dt);
        }
        Assert.Fail("the condition did not hold within " + limit + " frames");
        return limit;
    }
}
