/*
 * Checks how animators join the runtime's frame: who is counted, when the pose is ready, what a
 * copied character shares, and what a steady frame allocates. Students come from the fixture,
 * frames are driven by hand, and results are read from the animators or from the system that the
 * first of them installs. The tests rely on a runtime with no animation system yet.
 */
using System.Numerics;
using Quillfen.Engine.Animation;

namespace Quillfen.Engine.Tests.Animation;

public sealed class AnimationSystemTests : AnimationFixture
{
    [Fact]
    public void The_first_running_animator_installs_the_phase_and_running_ones_are_counted()
    {
        Assert.Null(Runtime.Animation);
        var a = MakeStudent(name: "a");
        var b = MakeStudent(name: "b");
        var system = Assert.IsType<AnimationSystem>(Runtime.Animation);
        Assert.Equal(2, system.Count);

        a.Enabled = false;
        Assert.Equal(1, system.Count);
        SceneObject.Destroy(b.SceneObject);
        // Animator a is already disabled, so the count of 1 is b alone. A frame runs after the
        // destroy before the count is read again.
        Frames(1);
        Assert.Equal(0, system.Count);
        a.Enabled = true;
        Assert.Equal(1, system.Count);
    }

    [Fact]
    public void The_pose_of_a_frame_is_ready_for_the_after_update_moments()
    {
        var a = MakeStudent();
        var reader = a.SceneObject.AddComponent<LateReader>();
        a.Play("Dance1", 0, 0f);
        // Dance1 lasts 2 s, so each 0.1 s frame adds 0.05. Reading 0.05 in the first frame shows
        // that the animator moved before the late moment.
        Frames(3, 0.1f);
        Assert.Equal(new[] { 0.05f, 0.1f, 0.15f }, reader.times.Select(t => MathF.Round(t, 4)));
    }

    [Fact]
    public void A_copy_of_a_character_plays_on_from_the_same_moment_with_its_own_bones()
    {
        var a = MakeStudent();
        a.Play("Dance1");
        Frames(30);
        var copy = SceneObject.Copy(a.SceneObject).GetComponent<Animator>()!;
        Assert.Equal(a.GetCurrentState(0).NormalizedTime, copy.GetCurrentState(0).NormalizedTime);

        copy.Play("Rei", 0, 0f);
        Frames(30);
        Assert.True(a.GetCurrentState(0).IsName("Dance1"));
        Assert.True(copy.GetCurrentState(0).IsName("Rei"));
        // Curves are sampled in seconds: 30 frames of 1/60 s put the copy 0.5 s into the bow.
        var spine = StarterAnimations.Rei.Curves[0];
        Near(spine.Sample(0.5f), Bone(copy, spine.Bone).LocalRotation);
        Near(Quaternion.Identity, Bone(a, spine.Bone).LocalRotation); // the dance does not key the spine
        Assert.Equal(2, AnimationSystem.Install().Count);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        for (int i = 0; i < 8; i++)
        {
            var a = MakeStudent(name: "s" + i);
            a.Transform.Position = new Vector3(i, 0f, 0f);
            a.SetFloat(StarterAnimations.MovingSpeed, i % 2);
            a.Play("Wave", 1);
            var ik = a.SceneObject.AddComponent<IkGoalSetter>();
            ik.position = a.Transform.TransformPoint(new Vector3(0.25f, 1.1f, 0.3f));
            ik.rotationWeight = 1f;
        }
        Frames(120); // fades done, every path warmed up
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(1, 0.001f); // a short frame runs no physics step; the animation still runs
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
