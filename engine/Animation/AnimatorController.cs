using Quillfen.Engine.Core;

namespace Quillfen.Engine.Animation;

/// <summary>
/// A plain asset that says how a character animates: layers of named states with their clips, the
/// parameters scripts set, and the transitions between states. Characters share one controller; an
/// <see cref="Animator"/> keeps its own playback. Register it as a resource and hand out
/// <see cref="Clone"/>s where a character needs its own.
/// </summary>
public sealed class AnimatorController
{
    public const string BaseLayerName = "Base Layer";

    readonly List<AnimatorLayer> layers = new();
    readonly List<AnimatorParameter> parameters = new();
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly List<string> boneNames = new();
    readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorState> byPath = new(StringComparer.Ordinal);
    // Shared with every clone: a character's copy repeats its original's mistakes, and one warning covers them all.
    HashSet<(string What, string Name)> warned = new();

    /// <summary>Makes a controller with its layer 0, <see cref="BaseLayerName"/>.</summary>
    public AnimatorController(string name)
    {
        Name = name;
        AddLayer(BaseLayerName);
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public AnimatorLayer BaseLayer => layers[0];
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Every bone a clip of some state keys, in the order first met: the slots of an animator's pose.</summary>
    public IReadOnlyList<string> BoneNames => boneNames;

    /// <summary>Whether some clip moves the root bone.</summary>
    public bool HasRootOffset { get; private set; }

    /// <summary>Counts changes to layers, states and parameters; an animator rebinds when it moves on.</summary>
    internal int Revision { get; private set; }

    public AnimatorLayer AddLayer(string name, float weight = 1f, bool ikPass = false)
    {
        foreach (var l in layers)
            if (l.Name == name)
                throw new ArgumentException("Controller \"" + Name + "\" already has a layer \"" + name + "\".");
        var layer = new AnimatorLayer(this, layers.Count, name, weight, ikPass);
        layers.Add(layer);
        Revision++;
        return layer;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, defaultValue));

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, AnimatorParameter.FromBool(defaultValue)));

    AnimatorController AddParameter(AnimatorParameter parameter)
    {
        if (!parameterIndex.TryAdd(parameter.Name, parameters.Count))
            throw new ArgumentException("Controller \"" + Name + "\" already has a parameter \"" + parameter.Name + "\".");
        parameters.Add(parameter);
        Revision++;
        return this;
    }

    /// <summary>The parameter's index, or -1.</summary>
    public int ParameterIndex(string name) => parameterIndex.GetValueOrDefault(name, -1);

    /// <summary>
    /// A state by short name ("Dance3") or full path ("Base Layer.Dance3"), on one layer or, with
    /// <paramref name="layer"/> -1, on the first layer that has it.
    /// </summary>
    public AnimatorState? FindState(string name, int layer = -1)
    {
        if (layer >= 0)
        {
            if (layer >= layers.Count)
                return null;
            var own = layers[layer].FindState(name);
            if (own != null)
                return own;
        }
        else
            foreach (var l in layers)
            {
                var found = l.FindState(name);
                if (found != null)
                    return found;
            }
        return byPath.TryGetValue(name, out var byFullPath) && (layer < 0 || byFullPath.Layer.Index == layer) ? byFullPath : null;
    }

    /// <summary>A deep copy: its own layers, states, parameters and transitions; clips are shared.</summary>
    public AnimatorController Clone()
    {
        var copy = new AnimatorController(Name) { warned = warned };
        foreach (var p in parameters)
            copy.AddParameter(p);
        var map = new Dictionary<AnimatorState, AnimatorState>();
        foreach (var source in layers)
        {
            var target = source.Index == 0 ? copy.BaseLayer : copy.AddLayer(source.Name);
            target.Weight = source.Weight;
            target.IkPass = source.IkPass;
            foreach (var s in source.States)
            {
                var state = target.AddState(s.Name, s.Clip, s.Speed, s.Loop);
                state.SpeedParameter = s.SpeedParameter;
                map[s] = state;
            }
            target.DefaultState = source.DefaultState == null ? null : map[source.DefaultState];
        }
        foreach (var source in layers)
        {
            foreach (var s in source.States)
                foreach (var t in s.Transitions)
                    map[s].AddCopiedTransition(t.CopyInto(copy, map[t.To]));
            foreach (var t in source.AnyStateTransitions)
                copy.layers[source.Index].AddCopiedAnyStateTransition(t.CopyInto(copy, map[t.To]));
        }
        return copy;
    }

    internal void OnStateAdded(AnimatorState state)
    {
        byPath[state.FullPath] = state;
        Revision++;
    }

    /// <summary>The pose slot of each curve of <paramref name="clip"/>, adding slots for bones not met before.</summary>
    internal int[] SlotsFor(AnimationClip? clip)
    {
        if (clip == null)
            return Array.Empty<int>();
        var slots = new int[clip.Curves.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            string bone = clip.Curves[i].Bone;
            if (!boneIndex.TryGetValue(bone, out slots[i]))
            {
                slots[i] = boneNames.Count;
                boneIndex.Add(bone, slots[i]);
                boneNames.Add(bone);
            }
        }
        HasRootOffset |= clip.RootOffset != null;
        return slots;
    }

    /// <summary>Logs a missing state or parameter once per controller, not every frame it is asked for.</summary>
    internal void WarnOnce(string what, string name)
    {
        if (warned.Add((what, name)))
            Log.Warning("Animator controller \"" + Name + "\" " + what + " \"" + name + "\".");
    }

    public override string ToString() => Name;
}
