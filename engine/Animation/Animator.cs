using System.Numerics;

namespace Quillfen.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under its object. While it runs, the animation
/// phase of every frame (after the every-frame moments and routines, before the after-update moments)
/// steps each layer's state machine, evaluates the pose of every layer and writes it to the bones, then,
/// for each layer with an IK pass in order, clears the IK goals, calls <see cref="Component.OnIkPass"/>
/// on the components of this object and solves the goals they set. A disabled animator leaves the bones
/// where they are. Bones are found by name the first time it updates after its controller is set.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    int revision;
    bool bonesBound;
    bool updating;

    LayerPlayback[] playback = Array.Empty<LayerPlayback>();
    float[] values = Array.Empty<float>();
    float[] layerWeights = Array.Empty<float>();

    Transform?[] bones = Array.Empty<Transform?>();
    Quaternion[] restRotations = Array.Empty<Quaternion>();
    Quaternion[] pose = Array.Empty<Quaternion>();
    Quaternion[] layerPose = Array.Empty<Quaternion>();
    Quaternion[] fadePose = Array.Empty<Quaternion>();
    Transform? rootBone;
    Vector3 rootRestPosition;
    Transform?[] ikBones = new Transform?[IkChain.ByGoal.Length * 3];
    IkTarget[] ikTargets = NewIkTargets();

    [NotCopied] internal AnimationSystem? system;
    internal int systemSlot = -1;
    /// <summary>Far or unseen, the pose is worked out on fewer frames.</summary>
    [NotCopied] internal Rendering.DistantPace pace;

    /// <summary>
    /// What it plays. Setting another controller (the game swaps in copies of controllers loaded by resource
    /// path) starts over: every layer in its default state at time 0, parameters and weights at their defaults.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value == controller)
                return;
            controller = value;
            bonesBound = false;
            if (value != null)
                ResetPlayback(value);
        }
    }

    /// <summary>The bone the clips' root offset moves.</summary>
    public string RootBoneName
    {
        get => rootBoneName;
        set
        {
            rootBoneName = value;
            bonesBound = false;
        }
    }

    string rootBoneName = HumanoidBones.Hips;

    public int LayerCount => Sync() ? playback.Length : 0;

    // ---- parameters ----

    public void SetFloat(string name, float value)
    {
        int i = Parameter(name, AnimatorParameterType.Float);
        if (i >= 0)
            values[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Float);
        return i >= 0 ? values[i] : 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, AnimatorParameterType.Bool);
        if (i >= 0)
            values[i] = AnimatorParameter.FromBool(value);
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Bool);
        return i >= 0 && values[i] != 0f;
    }

    int Parameter(string name, AnimatorParameterType type)
    {
        if (!Sync())
            return -1;
        int i = controller!.ParameterIndex(name);
        if (i >= 0 && controller.Parameters[i].Type == type)
            return i;
        controller.WarnOnce(i < 0 ? "has no parameter" : "has no " + type + " parameter", name);
        return -1;
    }

    // ---- states ----

    /// <summary>
    /// Switches a layer to a state at once, by short name or full path; with <paramref name="layer"/> -1, the
    /// first layer that has it. With no <paramref name="normalizedTime"/> a state already playing goes on
    /// (a fade into it completes) and any other starts at 0; with one, the state starts there.
    /// The pose follows at the next update (<c>Update(0)</c> applies it now).
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NaN)
    {
        if (!Sync())
            return;
        var state = controller!.FindState(stateName, layer);
        if (state == null)
        {
            controller.WarnOnce(layer < 0 ? "has no state" : "has no state on layer " + layer + " called", stateName);
            return;
        }
        ref var p = ref playback[state.Layer.Index];
        if (float.IsNaN(normalizedTime))
        {
            if (p.Next == state)
            {
                p.Finish();
                return;
            }
            if (p.State == state)
            {
                p.Transition = null;
                return;
            }
            normalizedTime = 0f;
        }
        p = new LayerPlayback { State = state, Time = state.Loop ? normalizedTime : Math.Clamp(normalizedTime, 0f, 1f) };
    }

    /// <summary>The state a layer plays (during a fade, the one it leaves); empty for a layer that does not exist.</summary>
    public AnimatorStateInfo GetCurrentState(int layer) =>
        ValidLayer(layer) ? new AnimatorStateInfo(playback[layer].State, playback[layer].Time) : default;

    /// <summary>During a fade, the state the layer goes to; otherwise empty.</summary>
    public AnimatorStateInfo GetNextState(int layer) =>
        ValidLayer(layer) ? new AnimatorStateInfo(playback[layer].Next, playback[layer].NextTime) : default;

    public bool IsInTransition(int layer) => ValidLayer(layer) && playback[layer].Transition != null;

    public float GetLayerWeight(int layer) => ValidLayer(layer) ? layerWeights[layer] : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer))
            layerWeights[layer] = Math.Clamp(weight, 0f, 1f);
    }

    bool ValidLayer(int layer) => Sync() && layer >= 0 && layer < playback.Length;

    // ---- IK goals, for the IK pass ----

    /// <summary>Where the goal should be, in world space; takes effect by <see cref="SetIkPositionWeight"/>.</summary>
    public void SetIkPosition(IkGoal goal, Vector3 position) => ikTargets[(int)goal].Position = position;

    /// <summary>The world rotation the goal's end bone should have; takes effect by <see cref="SetIkRotationWeight"/>.</summary>
    public void SetIkRotation(IkGoal goal, Quaternion rotation) => ikTargets[(int)goal].Rotation = rotation;

    /// <summary>0 keeps the animated position, 1 reaches the goal. Weights go back to 0 before every IK pass.</summary>
    public void SetIkPositionWeight(IkGoal goal, float weight) => ikTargets[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    public void SetIkRotationWeight(IkGoal goal, float weight) => ikTargets[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    // ---- bones ----

    /// <summary>
    /// The first object called <paramref name="name"/> under this one (depth first, inactive ones too), not
    /// looking into another animated character below it, such as a classmate carried in the hand.
    /// </summary>
    public Transform? FindBone(string name) => FindUnder(Transform, name);

    static Transform? FindUnder(Transform parent, string name)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.GetComponent<Animator>() != null)
                continue;
            if (child.SceneObject.Name == name)
                return child;
            var found = FindUnder(child, name);
            if (found != null)
                return found;
        }
        return null;
    }

    // ---- evaluation ----

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds and applies the pose and IK now; <c>Update(0)</c>
    /// applies a <see cref="Play"/> or parameter change without moving time. Does nothing while the animator
    /// is not running, or when called from inside its own IK pass.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (!IsActiveAndEnabled || updating || !Sync())
            return;
        updating = true;
        try
        {
            if (!bonesBound)
                BindBones();
            for (int i = 0; i < playback.Length; i++)
                Step(ref playback[i], controller!.Layers[i], deltaTime);
            var rootOffset = EvaluatePose();
            WritePose(rootOffset);
            RunIkPasses();
        }
        finally
        {
            updating = false;
        }
    }

    protected internal override void OnEnabled() => AnimationSystem.Install().Add(this);

    protected internal override void OnDisabled() => system?.Remove(this);

    /// <summary>Whether there is a controller, with playback made for its current shape.</summary>
    bool Sync()
    {
        if (controller == null)
            return false;
        if (revision != controller.Revision)
        {
            ResetPlayback(controller);
            bonesBound = false;
        }
        return true;
    }

    void ResetPlayback(AnimatorController c)
    {
        revision = c.Revision;
        int layerCount = c.Layers.Count;
        playback = new LayerPlayback[layerCount];
        layerWeights = new float[layerCount];
        for (int i = 0; i < layerCount; i++)
        {
            playback[i].State = c.Layers[i].DefaultState;
            layerWeights[i] = c.Layers[i].Weight;
        }
        values = new float[c.Parameters.Count];
        for (int i = 0; i < values.Length; i++)
            values[i] = c.Parameters[i].DefaultValue;
    }

    /// <summary>Looks up the controller's bones and the IK chains; a bone met before keeps the rest pose it had then.</summary>
    void BindBones()
    {
        var names = controller!.BoneNames;
        var oldBones = bones;
        var oldRest = restRotations;
        bones = new Transform?[names.Count];
        restRotations = new Quaternion[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            var bone = FindBone(names[i]);
            bones[i] = bone;
            int old = bone == null ? -1 : Array.IndexOf(oldBones, bone);
            restRotations[i] = old >= 0 ? oldRest[old] : bone?.LocalRotation ?? Quaternion.Identity;
        }
        pose = new Quaternion[names.Count];
        layerPose = new Quaternion[names.Count];
        fadePose = new Quaternion[names.Count];

        var root = FindBone(RootBoneName);
        if (root != rootBone)
        {
            rootBone = root;
            rootRestPosition = root?.LocalPosition ?? Vector3.Zero;
        }
        for (int g = 0; g < IkChain.ByGoal.Length; g++)
        {
            var chain = IkChain.ByGoal[g];
            ikBones[g * 3] = FindBone(chain.Upper);
            ikBones[g * 3 + 1] = FindBone(chain.Lower);
            ikBones[g * 3 + 2] = FindBone(chain.End);
        }
        bonesBound = true;
    }

    void Step(ref LayerPlayback p, AnimatorLayer layer, float deltaTime)
    {
        var state = p.State;
        if (state == null)
            return;
        float before = p.Time;
        p.Time = Advance(state, before, deltaTime);
        if (p.Transition != null)
        {
            p.NextTime = Advance(p.Transition.To, p.NextTime, deltaTime);
            p.Elapsed += deltaTime;
            if (p.Elapsed >= p.Transition.Duration)
                p.Finish();
            return;
        }
        var next = FindTransition(layer, state, before, p.Time);
        if (next != null)
            p.Begin(next);
    }

    float Advance(AnimatorState state, float normalizedTime, float deltaTime)
    {
        float t = normalizedTime + deltaTime * state.EffectiveSpeed(values) / state.Length;
        return state.Loop ? t : Math.Clamp(t, 0f, 1f);
    }

    AnimatorTransition? FindTransition(AnimatorLayer layer, AnimatorState state, float before, float now)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (any[i].To != state && any[i].CanFire(values, before, now, state.Loop))
                return any[i];
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (own[i].CanFire(values, before, now, state.Loop))
                return own[i];
        return null;
    }

    /// <summary>Rest pose, then each layer over it by its weight; returns the root offset.</summary>
    Vector3 EvaluatePose()
    {
        Array.Copy(restRotations, pose, pose.Length);
        var offset = Vector3.Zero;
        for (int l = 0; l < playback.Length; l++)
        {
            ref var p = ref playback[l];
            float weight = layerWeights[l];
            if (weight <= 0f || p.State == null || (p.State.Clip == null && p.Next?.Clip == null))
                continue;
            Array.Copy(pose, layerPose, pose.Length);
            var layerOffset = offset;
            Sample(p.State, p.Time, layerPose, ref layerOffset);
            if (p.Transition != null)
            {
                Array.Copy(pose, fadePose, pose.Length);
                var fadeOffset = offset;
                Sample(p.Transition.To, p.NextTime, fadePose, ref fadeOffset);
                float fade = p.FadeWeight;
                for (int i = 0; i < pose.Length; i++)
                    layerPose[i] = Quaternion.Slerp(layerPose[i], fadePose[i], fade);
                layerOffset = Vector3.Lerp(layerOffset, fadeOffset, fade);
            }
            if (weight >= 1f)
                Array.Copy(layerPose, pose, pose.Length);
            else
                for (int i = 0; i < pose.Length; i++)
                    pose[i] = Quaternion.Slerp(pose[i], layerPose[i], weight);
            offset = Vector3.Lerp(offset, layerOffset, weight);
        }
        return offset;
    }

    /// <summary>Writes a state's clip at a normalized time over the bones it keys.</summary>
    static void Sample(AnimatorState state, float normalizedTime, Quaternion[] target, ref Vector3 rootOffset)
    {
        var clip = state.Clip;
        if (clip == null)
            return;
        float cycle = state.Loop ? normalizedTime - MathF.Floor(normalizedTime) : normalizedTime;
        float seconds = cycle * clip.Length;
        var curves = clip.CurveArray;
        var slots = state.BoneSlots;
        for (int c = 0; c < curves.Length; c++)
            target[slots[c]] = curves[c].Sample(seconds);
        if (clip.RootOffset != null)
            rootOffset = clip.RootOffset.Sample(seconds);
    }

    void WritePose(Vector3 rootOffset)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone != null)
                bone.LocalRotation = pose[i];
        }
        if (rootBone != null && controller!.HasRootOffset)
            rootBone.LocalPosition = rootRestPosition + rootOffset;
    }

    void RunIkPasses()
    {
        var layers = controller!.Layers;
        for (int l = 0; l < layers.Count; l++)
        {
            if (!layers[l].IkPass)
                continue;
            for (int g = 0; g < ikTargets.Length; g++)
                ikTargets[g].PositionWeight = ikTargets[g].RotationWeight = 0f;
            SceneObject.SendIkPass(l);
            for (int g = 0; g < ikTargets.Length; g++)
                SolveGoal(g);
        }
    }

    void SolveGoal(int goal)
    {
        ref var target = ref ikTargets[goal];
        if (target.PositionWeight <= 0f && target.RotationWeight <= 0f)
            return;
        var upper = ikBones[goal * 3];
        var lower = ikBones[goal * 3 + 1];
        var end = ikBones[goal * 3 + 2];
        if (upper == null || lower == null || end == null)
            return;
        // PERF: the world values of the chain are read once; the new ones are worked out here and written back
        // as local rotations, so the transforms do not recompute world matrices between the steps.
        var upperWorld = upper.Rotation;
        var lowerWorld = lower.Rotation;
        var endWorld = end.Rotation;
        if (target.PositionWeight > 0f)
        {
            var endPosition = end.Position;
            var reach = Vector3.Lerp(endPosition, target.Position, target.PositionWeight);
            var bend = Transform.TransformDirection(IkChain.ByGoal[goal].Bend);
            var (turnUpper, turnLower) = TwoBoneIk.Solve(upper.Position, lower.Position, endPosition, reach, bend);
            upperWorld = turnUpper * upperWorld;
            lowerWorld = turnLower * turnUpper * lowerWorld;
            endWorld = turnLower * turnUpper * endWorld;
            upper.Rotation = upperWorld;
            lower.LocalRotation = Quaternion.Inverse(upperWorld) * lowerWorld;
        }
        if (target.RotationWeight > 0f)
            endWorld = Quaternion.Slerp(endWorld, target.Rotation, target.RotationWeight);
        end.LocalRotation = Quaternion.Inverse(lowerWorld) * endWorld;
    }

    static IkTarget[] NewIkTargets()
    {
        var targets = new IkTarget[IkChain.ByGoal.Length];
        for (int i = 0; i < targets.Length; i++)
            targets[i].Rotation = Quaternion.Identity;
        return targets;
    }

    /// <summary>A stable hash of a state or parameter name (FNV-1a), the same in every run.</summary>
    public static int NameToHash(string name)
    {
        uint hash = 2166136261;
        foreach (char ch in name)
        {
            hash ^= ch;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }
}
