namespace Quillfen.Engine.Animation;

/// <summary>
/// A named state of a layer: a clip played at a speed, looping or not, and the transitions out of it.
/// A state without a clip is empty: its layer then leaves the pose to the layers below.
/// </summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();
    string? speedParameter;

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, float speed, bool loop, int[] boneSlots)
    {
        Layer = layer;
        Name = name;
        FullPath = layer.Name + "." + name;
        ShortNameHash = Animator.NameToHash(name);
        FullPathHash = Animator.NameToHash(FullPath);
        Clip = clip;
        Speed = speed;
        Loop = loop;
        BoneSlots = boneSlots;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }

    /// <summary>The layer's name, a dot and the state's name: "Base Layer.Dance3".</summary>
    public string FullPath { get; }
    public int ShortNameHash { get; }
    public int FullPathHash { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; set; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Seconds of one pass of the state at speed 1; an empty state counts as one second.</summary>
    public float Length => Clip?.Length ?? 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/> (a crawl that stops when "MovingSpeed" is 0), or null.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            int index = -1;
            if (value != null)
            {
                index = Layer.Controller.ParameterIndex(value);
                if (index < 0 || Layer.Controller.Parameters[index].Type != AnimatorParameterType.Float)
                    throw new ArgumentException("Speed parameter \"" + value + "\" is not a float parameter of \"" + Layer.Controller.Name + "\".");
            }
            speedParameter = value;
            SpeedParameterIndex = index;
        }
    }

    internal int SpeedParameterIndex { get; private set; } = -1;

    /// <summary>For each curve of the clip, the controller's bone slot it drives.</summary>
    internal int[] BoneSlots { get; }

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        if (to.Layer != Layer)
            throw new ArgumentException("A transition stays within its layer: \"" + FullPath + "\" to \"" + to.FullPath + "\".");
        var transition = new AnimatorTransition(Layer.Controller, to);
        transitions.Add(transition);
        return transition;
    }

    internal void AddCopiedTransition(AnimatorTransition transition) => transitions.Add(transition);

    internal float EffectiveSpeed(float[] values) =>
        SpeedParameterIndex < 0 ? Speed : Speed * values[SpeedParameterIndex];

    public override string ToString() => FullPath;
}
