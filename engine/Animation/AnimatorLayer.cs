namespace Quillfen.Engine.Animation;

/// <summary>
/// One layer of a controller: its own states and state machine. Layers are evaluated in order, each
/// overriding, by its weight, the bones its current clips key. A layer with <see cref="IkPass"/> runs
/// the IK moment after the pose is evaluated.
/// </summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyStateTransitions = new();
    readonly Dictionary<string, AnimatorState> byName = new(StringComparer.Ordinal);
    AnimatorState? defaultState;
    float weight;

    internal AnimatorLayer(AnimatorController controller, int index, string name, float weight, bool ikPass)
    {
        Controller = controller;
        Index = index;
        Name = name;
        Weight = weight;
        IkPass = ikPass;
    }

    public AnimatorController Controller { get; }
    public int Index { get; }
    public string Name { get; }

    /// <summary>The weight an animator starts with for this layer (0–1).</summary>
    public float Weight
    {
        get => weight;
        set => weight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the IK moment runs for this layer once the pose is evaluated.</summary>
    public bool IkPass { get; set; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator enters on this layer; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            if (value != null && value.Layer != this)
                throw new ArgumentException("\"" + value.FullPath + "\" is not a state of layer \"" + Name + "\".");
            defaultState = value;
        }
    }

    /// <summary>Adds a state; <paramref name="loop"/> defaults to the clip's own flag.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        if (byName.ContainsKey(name))
            throw new ArgumentException("Layer \"" + Name + "\" already has a state \"" + name + "\".");
        var state = new AnimatorState(this, name, clip, speed, loop ?? clip?.Loop ?? true, Controller.SlotsFor(clip));
        states.Add(state);
        byName.Add(name, state);
        defaultState ??= state;
        Controller.OnStateAdded(state);
        return state;
    }

    /// <summary>A transition taken from whatever state the layer is in (except into the state it already plays).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        if (to.Layer != this)
            throw new ArgumentException("\"" + to.FullPath + "\" is not a state of layer \"" + Name + "\".");
        var transition = new AnimatorTransition(Controller, to);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => byName.GetValueOrDefault(name);

    internal void AddCopiedAnyStateTransition(AnimatorTransition transition) => anyStateTransitions.Add(transition);

    public override string ToString() => Name;
}
