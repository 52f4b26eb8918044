/*
 * Times identical animation work two ways and reports both medians and their ratio. Run finishes
 * the engine measurement before starting the bare one, because BareAnimation's constructor resets
 * the same global Runtime that the engine's characters live in. Both sides share the frame counts,
 * time step, clips and starting grid, so these must be changed together or the ratio stops
 * comparing like with like.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// 200 students animated with both hands held by IK, through the engine's frame, beside a bare loop: the same
/// clips sampled into plain arrays, the arm chains placed by hand-written forward kinematics and solved with the
/// same two-bone IK, with no scene objects, transforms, animators or moments.
/// </summary>
public sealed class AnimationBenchmark : IBenchmark
{
    const int Characters = 200;
    const int WarmupFrames = 120;
    const int MeasuredFrames = 600;
    const float Dt = 1f / 60f;

    /// <summary>
    /// Runs parallel to Clips: character i starts in States[i % 3] here, and BareAnimation gives it
    /// clip i % 3, so the order of both arrays must match.
    /// </summary>
    static readonly string[] States = { "Walk", "Idle", "Dance1" };
    static readonly AnimationClip[] Clips = { StarterAnimations.Walk, StarterAnimations.Idle, StarterAnimations.Dance1 };

    public string Name => "animation";
    public string Description => "animator evaluation with hand IK for 200 characters per frame, against a bare loop";

    public void Run(Figures figures)
    {
        var (engineMs, allocPerFrame, bones, ikError) = MeasureEngine();
        double bareMs = MeasureBare();
        figures.Add("characters", Characters, "");
        figures.Add("bones_per_character", bones, "");
        figures.Add("frame_ms_median", engineMs, "ms");
        figures.Add("bare_ms_median", bareMs, "ms");
        figures.Add("ratio_vs_bare", engineMs / bareMs, "x");
        figures.Add("alloc_bytes_per_frame", allocPerFrame, "B");
        figures.Add("ik_hand_error_max", ikError * 1000.0, "mm");
    }

    static (double Ms, double AllocPerFrame, int Bones, double IkError) MeasureEngine()
    {
        Runtime.Reset();
        var controller = StarterAnimations.CreateController();
        var animators = new List<Animator>();
        for (int i = 0; i < Characters; i++)
        {
            var student = new SceneObject("Student" + i);
            // Rows of 20, 1.5 apart: character 45 is in column 5, row 2, at (7.5, 0, 3).
            // BareAnimation repeats this formula.
            student.Transform.Position = new Vector3(i % 20 * 1.5f, 0f, i / 20 * 1.5f);
            student.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
            HumanoidSkeleton.Build(student.Transform);
            var animator = student.AddComponent<Animator>();
            animator.Controller = controller;
            animator.SetFloat(StarterAnimations.MovingSpeed, i % 3 == 0 ? 1f : 0f);
            animator.Play(States[i % 3]);
            student.AddComponent<HandleGrip>();
            animators.Add(animator);
        }
        for (int i = 0; i < WarmupFrames; i++)
            Runtime.Frame(Dt);

        var (samples, allocated) = Sampling.Series(MeasuredFrames, static () => Runtime.Frame(Dt));
        // Read before the reset below, while the animators and GameTime still hold the last
        // measured frame.
        double ikError = animators.Max(HandError);
        Runtime.Reset();
        return (Figures.Median(samples), (double)allocated / MeasuredFrames, HumanoidSkeleton.BoneNames.Count(), ikError);
    }

    /// <summary>How far the hands ended from their handles in the last frame: proof the IK really ran.</summary>
    static double HandError(Animator animator)
    {
        // The handles move with time, so the error is only meaningful against the sway of the
        // frame that was just posed.
        var sway = HandleGrip.Sway(GameTime.Time);
        var character = animator.Transform;
        return Math.Max(
            Vector3.Distance(animator.FindBone(HumanoidBones.LeftHand)!.Position, character.TransformPoint(HandleGrip.LeftHandle + sway)),
            Vector3.Distance(animator.FindBone(HumanoidBones.RightHand)!.Position, character.TransformPoint(HandleGrip.RightHandle + sway)));
    }

    static double MeasureBare()
    {
        var bare = new BareAnimation(Characters, Clips);
        float time = 0f;
        // The argument is the time after the addition, so the first step gets 1/60 and the
        // measured steps carry on from about 2 seconds.
        for (int i = 0; i < WarmupFrames; i++)
            bare.Step(Dt, time += Dt);
        return Figures.Median(Sampling.Series(MeasuredFrames, () => bare.Step(Dt, time += Dt)).Samples);
    }
}
