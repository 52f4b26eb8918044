using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Game.Combat;

/// <summary>
/// Shows effect templates ("Effect/Blood", explosions) as copies that are hidden instead of destroyed when done and
/// shown again next time, so a long fight makes no new objects once each kind has been seen often enough.
/// A missing template is reported once and skipped.
/// </summary>
public static class EffectSpawner
{
    static readonly Dictionary<SceneObject, Stack<SceneObject>> pools = new();
    static readonly HashSet<string> missing = new();

    /// <summary>A copy of the template at <paramref name="path"/> at <paramref name="position"/>, keeping the template's rotation.</summary>
    public static SceneObject? Spawn(string path, Vector3 position, Transform? parent = null) =>
        Template(path) is { } template ? Spawn(template, position, template.Transform.Rotation, parent) : null;

    /// <summary>A copy of the template at <paramref name="path"/> at <paramref name="position"/>, turned to <paramref name="rotation"/>.</summary>
    public static SceneObject? Spawn(string path, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Template(path) is { } template ? Spawn(template, position, rotation, parent) : null;

    static SceneObject? Template(string path)
    {
        var template = Resources.Load<SceneObject>(path);
        if (template == null && missing.Add(path))
            Log.Warning("エフェクトがありません: " + path);
        return template;
    }

    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!pools.TryGetValue(template, out var pool))
            pools[template] = pool = new Stack<SceneObject>();
        while (pool.Count > 0)
        {
            var waiting = pool.Pop();
            // Copies of an earlier scene went with it.
            if (waiting.IsGoing)
                continue;
            waiting.Transform.SetParent(parent, keepWorld: false);
            waiting.Transform.SetPositionAndRotation(position, rotation);
            waiting.SetActive(true);
            return waiting;
        }
        var copy = SceneObject.Copy(template, position, rotation, parent);
        (copy.GetComponent<PooledEffect>() ?? copy.AddComponent<PooledEffect>()).home = pool;
        return copy;
    }

    /// <summary>An effect is done: a pooled one is hidden for reuse, anything else is destroyed.</summary>
    public static void Finish(SceneObject effect)
    {
        if (effect.GetComponent<PooledEffect>() is { home: { } home })
        {
            effect.SetActive(false);
            home.Push(effect);
        }
        else
            SceneObject.Destroy(effect);
    }

    /// <summary>Forgets every pool (tests start from here).</summary>
    public static void ResetStatics()
    {
        pools.Clear();
        missing.Clear();
    }
}
