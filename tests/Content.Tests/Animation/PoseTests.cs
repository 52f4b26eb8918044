/*
 * Checks that poses, gaits and weapon swings look like what they stand for, using joint positions
 * and angles. The Poses table pairs a state and a moment with a predicate over a Body, and one
 * theory applies each row to both the boy and a girl. The other tests sample a state over time, or
 * compare two looks, and work on the resulting series. Distances are in metres, the student faces
 * +z, and the left side is at negative X.
 */
using System.Numerics;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Tests.Animation;

/// <summary>Each pose recognised by something a player sees at a glance, measured on the joints.</summary>
public sealed class PoseTests : StudentFixture
{
    /// <summary>
    /// The hand must be within 13 cm of the hips' height and the elbow at least 10 cm farther from
    /// the middle than the hand. With the hand at X 0.18, an elbow at 0.30 passes and one at 0.25
    /// does not. Absolute values make the test work for either side.
    /// </summary>
    static bool AtHip(Body b, string hand, string elbow) =>
        MathF.Abs(b[hand].Y - b[Hips].Y) < 0.13f && MathF.Abs(b[elbow].X) > MathF.Abs(b[hand].X) + 0.1f;

    /// <summary>
    /// The angle ignores direction, so this cannot tell which way the head lies; rows that care
    /// check the head as well. The height limit keeps a level body in the air or water from
    /// counting as lying down.
    /// </summary>
    static bool Flat(Body b) => b.AboveHorizontal(Hips, Neck) < 15f && b[Hips].Y < 0.2f;

    /// <summary>
    /// Each row gives a description, the state, its layer, the normalized time and the test. The
    /// layer must be the one the state belongs to. The time picks the telling moment: Rei is tested
    /// at 0.35 for the bow and at 0.85 for standing upright, and Death at 1 for its final pose.
    /// Tight limits are deliberate only as far as they separate one pose from another, so a changed
    /// clip should be checked against its row.
    /// </summary>
    public static readonly TheoryData<string, string, int, float, Func<Body, bool>> Poses = new()
    {
        { "seated on a chair: hips low, thighs level, shins upright", "Sit", 0, 0.3f,
            b => b[Hips].Y < 0.6f && b.AboveHorizontal(LeftUpperLeg, LeftLowerLeg) < 15f && b.AboveHorizontal(RightUpperLeg, RightLowerLeg) < 15f
                && b.AboveHorizontal(LeftLowerLeg, LeftFoot) > 70f },
        { "on the floor, knees up, hands on the floor behind", "Sit2", 0, 0.3f,
            b => b[Hips].Y < 0.3f && b[LeftLowerLeg].Y > b[Hips].Y && b[LeftHand].Z < b[Hips].Z && b[LeftHand].Y < 0.2f },
        { "hunched over the knees, head down, hands round the shins", "Sit3", 0, 0.3f,
            b => b[Hips].Y < 0.3f && b[LeftLowerLeg].Y > b[Hips].Y && b.HeadCentre.Y < 0.9f && b.HeadCentre.Z > b[Hips].Z + 0.15f
                && b[LeftHand].Z > b[LeftLowerLeg].Z - 0.05f },
        { "lying flat on the back", "Liedown", 0, 0.3f, b => Flat(b) && b.AboveHorizontal(LeftUpperLeg, LeftFoot) < 10f && b.HeadCentre.Z < b[Hips].Z },
        { "dead on the ground at the end", "Death", 0, 1f, b => Flat(b) && b.HeadCentre.Y < 0.25f },
        { "hands on the hips, elbows out", "Pose1", 0, 0.3f, b => AtHip(b, LeftHand, LeftForearm) && AtHip(b, RightHand, RightForearm) },
        { "right fist above the head, left hand on the hip", "Pose2", 0, 0.3f, b => b[RightHand].Y > 1.75f && AtHip(b, LeftHand, LeftForearm) },
        { "arms up wide, right foot kicked up", "Pose3", 0, 0.3f,
            b => b[LeftHand].Y > 1.6f && b[RightHand].Y > 1.6f && b.Distance(LeftHand, RightHand) > 0.7f && b[RightFoot].Y > 0.25f },
        { "right hand at the brow, elbow out, left arm down", "Salute", 0, 0.3f,
            b => Vector3.Distance(b[RightHand], b.HeadCentre) < 0.2f && b[RightForearm].X > 0.28f && b[LeftHand].Y < 0.85f },
        { "each hand on the other shoulder", "Hugshoulder", 0, 0.3f,
            b => b.Distance(LeftHand, RightUpperArm) < 0.18f && b.Distance(RightHand, LeftUpperArm) < 0.18f && b[LeftHand].X > 0f && b[RightHand].X < 0f },
        { "bowing with the chest 30 degrees down", "Rei", 0, 0.35f, b => b.Tilt(Chest) > 30f && b[LeftHand].Y < 0.9f },
        { "upright between bows", "Rei", 0, 0.85f, b => b.Tilt(Chest) < 3f },
        { "hands over the eyes, head bowed", "Cry", 0, 0.3f,
            b => Vector3.Distance(b[LeftHand], b.HeadCentre) < 0.2f && Vector3.Distance(b[RightHand], b.HeadCentre) < 0.2f && b.Tilt(Head) > 15f },
        { "on hands and knees", "Crawl", 0, 0.3f,
            b => b[Hips].Y < 0.5f && b.AboveHorizontal(Hips, Neck) < 30f && b[LeftHand].Y < 0.1f && b[LeftLowerLeg].Y < 0.08f && b[RightLowerLeg].Y < 0.08f },
        { "swimming flat", "Swimming", 0, 0.3f, b => b.AboveHorizontal(Hips, Neck) < 15f },
        { "squatting", "Crouch", 0, 0.3f, b => b[Hips].Y < 0.6f && b[LeftLowerLeg].Z > b[Hips].Z + 0.2f },
        { "tucked in the air", "Jump", 0, 0.55f, b => b[Hips].Y - b[LeftFoot].Y < 0.55f },
        { "the punch far out in front at shoulder height", "Attack", 0, 0.4f, b => b[RightHand].Z > 0.45f && MathF.Abs(b[RightHand].Y - b[RightUpperArm].Y) < 0.15f },
        { "the punch starting and ending at the chin", "Attack", 0, 1f, b => b[RightHand].Z < 0.3f && b[RightHand].Y > 1.15f },
        { "the gun held out with both hands", "Aim", 2, 0.3f,
            b => b[RightHand].Z > 0.4f && b.Distance(LeftHand, RightHand) < 0.12f && MathF.Abs(b[RightHand].Y - b[RightUpperArm].Y) < 0.12f },
        { "a grenade cocked behind the head", "Throw", 2, 0.35f, b => b[RightHand].Z < b.HeadCentre.Z && b[RightHand].Y > b[RightUpperArm].Y },
        { "the grenade let go over the top", "Throw", 2, 0.5f, b => b[RightHand].Z > 0.25f && b[RightHand].Y > b[RightUpperArm].Y },
        { "the dance's final pose: arm to the sky, hand on hip", "Dance3", 0, 1f, b => b[RightHand].Y > 1.65f && AtHip(b, LeftHand, LeftForearm) },
        { "astride the bike: hips on the seat, knees bent, hands out to the bars", "AutoBikeSit", 1, 0.3f,
            b => b[Hips].Y < 0.65f && b.AboveHorizontal(LeftUpperLeg, LeftLowerLeg) < 35f && b[LeftHand].Z > 0.3f && b[RightHand].Z > 0.3f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Each_pose_shows_what_it_is(string what, string state, int layer, float normalizedTime, Func<Body, bool> looks)
    {
        foreach (var path in new[] { Boy, Girl })
        {
            // A new student for every look keeps the previous pose from affecting this one.
            var a = MakeStudent(path);
            // Aim, Throw and AutoBikeSit play on upper layers, so the base needs a defined pose
            // beneath them.
            a.Play("Idle", 0, 0f);
            Assert.True(looks(Pose(a, state, normalizedTime, layer)), path + " \"" + state + "\" is not " + what);
        }
    }

    [Theory]
    [InlineData(Boy, "Run")]
    [InlineData(Girl, "Run")]
    [InlineData(Boy, "Sprint")]
    [InlineData(Boy, "CrouchWalk")]
    [InlineData(Boy, "Crawl")]
    public void Gaits_swing_the_legs_in_opposite_phase_and_the_arms_against_them(string path, string state)
    {
        var a = MakeStudent(path);
        var left = new List<float>();
        var right = new List<float>();
        var leftArm = new List<float>();
        // Sixteen samples run from 0 to 15/16. Time 1 is left out because in a loop it would count
        // the starting pose twice.
        for (int i = 0; i < 16; i++)
        {
            var b = Pose(a, state, i / 16f);
            // Measuring the foot from its own hip joint, and the hand below from its shoulder,
            // removes any movement of the whole body and leaves only the swing.
            left.Add(b[LeftFoot].Z - b[LeftUpperLeg].Z);
            right.Add(b[RightFoot].Z - b[RightUpperLeg].Z);
            leftArm.Add(b[LeftHand].Z - b[LeftUpperArm].Z);
        }
        // A correlation of -1 means exact opposites. The feet must come close to that, while the
        // arm against the leg on the same side is given more room.
        Assert.True(Correlation(left, right) < -0.8f, state + ": the feet do not take turns");
        Assert.True(Correlation(left, leftArm) < -0.5f, state + ": the left arm does not swing against the left leg");
        // Correlation ignores size: feet moving 1 mm in perfect opposition would also score -1.
        // The swing must therefore span more than 15 cm.
        Assert.True(left.Max() - left.Min() > 0.15f, state + ": the feet hardly move");
    }

    [Fact]
    public void Girls_stand_with_hands_together_and_knees_together_the_boy_with_arms_at_his_sides()
    {
        var boy = Pose(MakeStudent(Boy), "Idle", 0.2f);
        var girl = Pose(MakeStudent("AnimatorControllerSURIYUN"), "Idle", 0.2f);
        Assert.True(girl.Distance(LeftHand, RightHand) < 0.12f);
        Assert.True(boy.Distance(LeftHand, RightHand) > 0.35f);
        // Only the order is fixed here, so the girl's knees must be closer together than the
        // boy's, by whatever amount.
        Assert.True(girl.Distance(LeftLowerLeg, RightLowerLeg) < boy.Distance(LeftLowerLeg, RightLowerLeg));
    }

    [Fact]
    public void Each_weapon_swings_the_hand_through_its_own_big_arc()
    {
        var paths = new Dictionary<string, Vector3[]>();
        foreach (var swing in new[] { "AXE", "SWORD", "MACE", "SPIKEMACE", "BLOODSWORD" })
        {
            var a = MakeStudent(Boy);
            // Twenty-one points at steps of 1/20 cover the swing from start to end, both included.
            var path = new Vector3[21];
            float length = 0f;
            for (int i = 0; i < path.Length; i++)
            {
                path[i] = Pose(a, swing, i / 20f)[RightHand];
                // Adds the straight lines between samples, which can only come out shorter than
                // the true arc, so the minimum below is a cautious one.
                if (i > 0)
                    length += Vector3.Distance(path[i], path[i - 1]);
            }
            Assert.True(length > 0.9f, swing + " moves the hand only " + length + " m");
            Assert.True(path.Max(p => p.Z) > 0.35f, swing + " never strikes in front");
            paths[swing] = path;
        }
        // The ordinal comparison takes each pair once, 10 pairs for 5 weapons, and skips a weapon
        // paired with itself, whose average distance of 0 would fail. Points are compared at the
        // same normalized time, so two swings along one path with different timing can still count
        // as different.
        foreach (var (a, pa) in paths)
            foreach (var (b, pb) in paths)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.True(pa.Zip(pb, Vector3.Distance).Average() > 0.12f, a + " and " + b + " swing alike");
    }

    /// <summary>
    /// Pearson correlation, from -1 to 1. For x = 1, 2, 3 and y = 3, 2, 1 the sums are sxy = -2,
    /// sxx = 2 and syy = 2, giving -2 / 2 = -1. Both lists must be equally long, since x.Count
    /// drives the index into y.
    /// </summary>
    static float Correlation(List<float> x, List<float> y)
    {
        float mx = x.Average(), my = y.Average();
        float sxy = 0f, sxx = 0f, syy = 0f;
        for (int i = 0; i < x.Count; i++)
        {
            sxy += (x[i] - mx) * (y[i] - my);
            sxx += (x[i] - mx) * (x[i] - mx);
            syy += (y[i] - my) * (y[i] - my);
        }
        // A series that does not vary makes this 0 / 0, which is NaN. Any comparison with NaN is
        // false, so a limb that stands still fails the assertions.
        return sxy / MathF.Sqrt(sxx * syy);
    }
}
