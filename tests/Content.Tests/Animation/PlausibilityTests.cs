/*
 * Sweeps every state that has a clip, for the boy and one girl, and checks that the body stays
 * physically believable. EveryState plays each state on a fresh student and records a Body at
 * evenly spaced times, and the theories then measure joints on those records. The limits are in
 * metres, or in components of a unit direction. The last test stands apart: it runs real frames to
 * check hand IK on the bike layer over a running base.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Tests.Animation;

/// <summary>Whole-library checks over every state of both looks, sampled through each clip.</summary>
public sealed class PlausibilityTests : StudentFixture
{
    /// <summary>
    /// This counts intervals, so there are 25 bodies, at 0/24 up to 24/24, and both the start and
    /// the end of the clip are included.
    /// </summary>
    const int Samples = 24;

    /// <summary>States in which at least one foot stays on the floor all the time.</summary>
    static readonly string[] Standing =
    {
        "Idle", "Crouch", "Attack", "AXE", "SWORD", "MACE", "SPIKEMACE", "BLOODSWORD", "Sit", "Pose1", "Pose2", "Pose3",
        "Salute", "Hugshoulder", "Rei", "Cry", "Dance1", "Dance2", "Dance3",
    };

    /// <summary>Every state with a clip, each played alone (layer 1 and 2 states over the idle).</summary>
    static IEnumerable<(Animator Animator, AnimatorState State, Body[] Bodies)> EveryState(string path)
    {
        foreach (var layer in Load(path).Layers)
            foreach (var state in layer.States)
            {
                // The resting states of the upper layers have no clip and so nothing to sample.
                if (state.Clip == null)
                    continue;
                var a = MakeStudent(path);
                // Gives the base layer a known pose, which matters for states on layers 1 and 2
                // that play over it.
                a.Play("Idle", 0, 0f);
                var bodies = new Body[Samples + 1];
                for (int i = 0; i <= Samples; i++)
                    bodies[i] = Pose(a, state.Name, i / (float)Samples, layer.Index);
                // The iterator pauses here, so the student still exists while the caller's loop
                // body runs and is destroyed when the next state is requested. The bodies hold
                // copied joint values and do not depend on it.
                yield return (a, state, bodies);
                SceneObject.Destroy(a.SceneObject);
            }
    }

    [Theory]
    [InlineData(Boy)]
    [InlineData(Girl)]
    public void Nothing_goes_through_the_floor_or_the_body(string path)
    {
        foreach (var (_, state, bodies) in EveryState(path))
            for (int i = 0; i < bodies.Length; i++)
            {
                var b = bodies[i];
                string at = state.FullPath + " at " + i / (float)Samples;
                // Half a centimetre of sinking is tolerated. Joints are points inside the limbs,
                // so this does not measure the skin.
                Assert.True(b.LowestJoint() > -0.005f, at + ": a joint is under the floor (" + b.LowestJoint() + ")");
                foreach (var joint in new[] { LeftHand, RightHand, LeftForearm, RightForearm, LeftLowerLeg, RightLowerLeg, LeftFoot, RightFoot })
                    Assert.True(b.FromTorsoLine(b[joint]) > 0.085f, at + ": " + joint + " is inside the torso (" + b.FromTorsoLine(b[joint]) + " m from its middle)");
            }
    }

    [Theory]
    [InlineData(Boy)]
    [InlineData(Girl)]
    public void Knees_and_elbows_bend_only_the_way_they_can_and_not_too_far(string path)
    {
        foreach (var (_, state, bodies) in EveryState(path))
            foreach (var b in bodies)
            {
                foreach (var knee in new[] { LeftLowerLeg, RightLowerLeg })
                {
                    // A straight leg gives (0, -1, 0), and a knee bent 90 degrees backward gives
                    // (0, 0, -1). Z may therefore go negative but hardly positive, and X stays
                    // small because a knee does not bend sideways. Y below 0.87 stops the bend at
                    // about 150 degrees.
                    var shin = b.HangingDirection(knee);
                    Assert.True(shin.Z < 0.05f && MathF.Abs(shin.X) < 0.1f && shin.Y < 0.87f, state.FullPath + ": " + knee + " bends the wrong way (" + shin + ")");
                }
                foreach (var elbow in new[] { LeftForearm, RightForearm })
                {
                    // The same measure as for the knee with the sign of Z turned round, because an
                    // elbow folds forward.
                    var forearm = b.HangingDirection(elbow);
                    Assert.True(forearm.Z > -0.05f && MathF.Abs(forearm.X) < 0.1f && forearm.Y < 0.87f, state.FullPath + ": " + elbow + " bends the wrong way (" + forearm + ")");
                }
            }
    }

    [Theory]
    [InlineData(Boy)]
    [InlineData(Girl)]
    public void Standing_states_keep_a_foot_on_the_floor(string path)
    {
        foreach (var (_, state, bodies) in EveryState(path))
        {
            if (!Standing.Contains(state.Name))
                continue;
            foreach (var b in bodies)
            {
                // Taking the lower ankle lets the other foot lift, as in a kick. The lower bound
                // catches a foot sunk into the floor and the upper one a body that floats.
                float lowest = MathF.Min(b[LeftFoot].Y, b[RightFoot].Y);
                Assert.True(lowest is > 0.04f and < 0.11f, state.FullPath + ": the lower ankle is " + lowest + " m up");
            }
        }
    }

    [Theory]
    [InlineData(Boy)]
    [InlineData(Girl)]
    public void Looping_states_end_where_they_start_and_nothing_jumps_between_frames(string path)
    {
        foreach (var (a, state, bodies) in EveryState(path))
        {
            // Compares the samples at normalized times 0 and 1. A gap there would show as a jerk
            // on every repeat.
            if (state.Loop)
                foreach (var bone in new[] { Hips, Head, LeftHand, RightHand, LeftFoot, RightFoot })
                    Assert.True(Vector3.Distance(bodies[0][bone], bodies[^1][bone]) < 0.005f, state.FullPath + ": " + bone + " jumps at the loop");
            // Played at its own speed, no joint moves faster than a hand in a fast swing.
            float step = state.Length / Samples;
            // Starts at 1 because each speed needs the sample before it. For a clip of 1.2 s the
            // step is 0.05 s, so the limit of 14 m/s allows 0.7 m between samples.
            for (int i = 1; i < bodies.Length; i++)
                foreach (var bone in new[] { Hips, Head, LeftHand, RightHand, LeftFoot, RightFoot })
                {
                    float speed = Vector3.Distance(bodies[i][bone], bodies[i - 1][bone]) / step;
                    Assert.True(speed < 14f, state.FullPath + ": " + bone + " moves at " + speed + " m/s");
                }
        }
    }

    [Fact]
    public void On_the_bike_layer_the_hands_reach_the_bars_by_ik_over_whatever_the_base_plays()
    {
        var a = MakeStudent(Boy);
        var grips = a.SceneObject.AddComponent<Grips>();
        a.SetFloat("MovingSpeed", 1f);
        a.Play("Run", 0, 0.3f);
        // The seated pose is recorded first, because the grip points are placed relative to its
        // hands.
        var seated = Pose(a, "AutoBikeSit", 0f, 1);
        // Bars a little ahead of where the pose puts the hands.
        grips.Left = seated[LeftHand] + new Vector3(-0.03f, 0.04f, 0.06f);
        // Both targets lie 3 cm outward, 4 cm up and 6 cm forward, about 7.8 cm from the posed
        // hands. The 1 cm tolerance below can then be met only if the hands really move to them.
        grips.Right = seated[RightHand] + new Vector3(0.03f, 0.04f, 0.06f);
        for (int i = 0; i < 10; i++)
            Runtime.Frame(1f / 60f);
        // A Body copies the joints when it is built, so this must come after the frames.
        var b = new Body(a);
        Assert.True(Vector3.Distance(grips.Left, b[LeftHand]) < 0.01f);
        Assert.True(Vector3.Distance(grips.Right, b[RightHand]) < 0.01f);
        Assert.True(b[Hips].Y < 0.65f && b.AboveHorizontal(LeftUpperLeg, LeftLowerLeg) < 35f, "the run leaks through the seat");
        // The base layer must still be in Run, which shows that the seated legs come from the bike
        // layer and not from a changed base state.
        Assert.Equal("Run", a.GetCurrentState(0).Name);
    }
}
