/*
 * Animates characters from flat arrays, using integer bone indices in place of transforms. The
 * constructor flattens a reference skeleton into those indices, and Step then advances each
 * character's clip, rebuilds its local pose and calls Reach once per arm. Reach reads the sampled
 * pose and overwrites the three arm joints in it, so sampling has to come first. The chain arrays
 * are scratch space shared by every Reach call, which rules out stepping characters in parallel as
 * they stand.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The benchmark's baseline: characters as plain arrays of bone rotations. Each step samples every character's
/// clip, walks each arm chain down from the character's root by hand and solves it with the engine's two-bone IK.
/// </summary>
sealed class BareAnimation
{
    readonly int count;
    readonly int boneCount;
    readonly AnimationClip[] clips;
    readonly RotationCurve[][] curves;
    /// <summary>
    /// slots[clip][k] is the bone index that curves[clip][k] drives. A bone name missing from the
    /// skeleton would give -1, so each curve must name an existing bone.
    /// </summary>
    readonly int[][] slots;
    readonly Vector3[] localOffset;
    readonly int hips;
    readonly int[][] chains;
    readonly Vector3[] handles = { HandleGrip.LeftHandle, HandleGrip.RightHandle };
    readonly Vector3 bend = new(0f, -1f, -1f);

    readonly int[] clipOf;
    /// <summary>
    /// Counts clip cycles and keeps growing; Step uses only the fraction.
    /// </summary>
    readonly float[] normalizedTime;
    readonly Vector3[] position;
    readonly Quaternion[] rotation;
    /// <summary>
    /// Rotations relative to the parent bone; bone b of character c is at c * boneCount + b.
    /// </summary>
    readonly Quaternion[] pose;
    readonly Vector3[] chainPosition;
    readonly Quaternion[] chainRotation;

    public BareAnimation(int count, AnimationClip[] clips)
    {
        this.count = count;
        this.clips = clips;
        // The bone table is read from a real skeleton once; nothing of it is used while stepping.
        Runtime.Reset();
        var root = HumanoidSkeleton.Build(new SceneObject("Reference").Transform);
        var bones = new List<Transform>();
        Collect(root, bones);
        // Offsets, names and parents are still read from the collected transforms after this
        // reset.
        Runtime.Reset();
        boneCount = bones.Count;
        localOffset = bones.Select(b => b.LocalPosition).ToArray();
        int Index(string name) => bones.FindIndex(b => b.SceneObject.Name == name);
        hips = Index(HumanoidBones.Hips);
        curves = clips.Select(c => c.Curves.ToArray()).ToArray();
        slots = clips.Select(c => c.Curves.Select(curve => Index(curve.Bone)).ToArray()).ToArray();
        int[] Chain(string hand)
        {
            var path = new List<int>();
            // Climbs from the hand until the parent is no longer a collected bone; inserting at
            // the front leaves the chain ordered root to hand, as Reach needs.
            for (var t = bones[Index(hand)]; t != null && bones.Contains(t); t = t.Parent)
                path.Insert(0, bones.IndexOf(t));
            return path.ToArray();
        }
        chains = new[] { Chain(HumanoidBones.LeftHand), Chain(HumanoidBones.RightHand) };

        clipOf = new int[count];
        normalizedTime = new float[count];
        position = new Vector3[count];
        rotation = new Quaternion[count];
        pose = new Quaternion[count * boneCount];
        // Sized from the left arm, so the right chain must not be longer.
        chainPosition = new Vector3[chains[0].Length];
        chainRotation = new Quaternion[chains[0].Length];
        for (int i = 0; i < count; i++)
        {
            clipOf[i] = i % clips.Length;
            position[i] = new Vector3(i % 20 * 1.5f, 0f, i / 20 * 1.5f);
            rotation[i] = Rotations.FromEuler(0f, i * 17f, 0f);
        }
    }

    public void Step(float deltaTime, float time)
    {
        var sway = HandleGrip.Sway(time);
        for (int c = 0; c < count; c++)
        {
            int clip = clipOf[c];
            float t = normalizedTime[c] += deltaTime / clips[clip].Length;
            // With a 2 second clip, t = 1.25 leaves 0.25 of a cycle, which samples at 0.5 seconds.
            float seconds = (t - MathF.Floor(t)) * clips[clip].Length;
            int first = c * boneCount;
            // Bones the clip has no curve for stay at identity, and the previous step's IK result
            // is cleared.
            for (int b = 0; b < boneCount; b++)
                pose[first + b] = Quaternion.Identity;
            var clipCurves = curves[clip];
            var clipSlots = slots[clip];
            for (int k = 0; k < clipCurves.Length; k++)
                pose[first + clipSlots[k]] = clipCurves[k].Sample(seconds);
            var rootOffset = clips[clip].RootOffset?.Sample(seconds) ?? Vector3.Zero;
            for (int side = 0; side < 2; side++)
                Reach(c, first, chains[side], rootOffset, handles[side] + sway);
        }
    }

    void Reach(int c, int first, int[] chain, Vector3 rootOffset, Vector3 handle)
    {
        var pos = position[c];
        var rot = rotation[c];
        for (int j = 0; j < chain.Length; j++)
        {
            int bone = chain[j];
            var offset = bone == hips ? localOffset[bone] + rootOffset : localOffset[bone];
            // The offset is in the parent's space, so it must be turned by the parent's rotation
            // before this bone's own is multiplied in below.
            pos += Vector3.Transform(offset, rot);
            rot *= pose[first + bone];
            chainPosition[j] = pos;
            chainRotation[j] = rot;
        }
        // The last three joints are upper arm, lower arm and hand: a chain of 6 gives 3, 4 and 5.
        // At least four are needed, because the upper arm's parent is read below.
        int end = chain.Length - 1, lower = end - 1, upper = end - 2;
        var target = position[c] + Vector3.Transform(handle, rotation[c]);
        var (turnUpper, turnLower) = TwoBoneIk.Solve(chainPosition[upper], chainPosition[lower], chainPosition[end],
            target, Vector3.Transform(bend, rotation[c]));
        var upperWorld = turnUpper * chainRotation[upper];
        // The turns are in world space and apply right to left: the lower arm first follows the
        // upper arm's turn, then makes its own.
        var lowerWorld = turnLower * turnUpper * chainRotation[lower];
        var endWorld = rotation[c] * HandleGrip.Grip;
        // Inverse parent times world gives the local rotation. The next two lines use the solved
        // parents, not the sampled ones, or the arm would miss the target.
        pose[first + chain[upper]] = Quaternion.Inverse(chainRotation[upper - 1]) * upperWorld;
        pose[first + chain[lower]] = Quaternion.Inverse(upperWorld) * lowerWorld;
        pose[first + chain[end]] = Quaternion.Inverse(lowerWorld) * endWorld;
    }

    static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var child in t.Children)
            Collect(child, into);
    }
}
