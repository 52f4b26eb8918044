using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Quillfen.Engine;

/// <summary>
/// Copies an object tree with its components and their current field values. References to objects,
/// transforms and components inside the tree are remapped to the copies; references outside stay.
/// Lists, arrays and [Serializable] plain classes are copied too (their engine references remapped);
/// any other reference (a mesh, a material, a delegate) is shared with the original.
/// </summary>
static class ObjectCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Copy(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (original.IsDestroyed)
            throw new InvalidOperationException("Cannot copy the destroyed object \"" + original.Name + "\".");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var targetScene = parent?.SceneObject.Scene ?? Runtime.CreationScene;
        var root = Runtime.BuildTemplate(() => CopyTree(original, map));
        // Held inactive while it is placed, so no moment runs before every field and position is in place.
        bool rootActive = root.ActiveSelf;
        root.SetActive(false);
        foreach (var (from, to) in map.ToArray())
            if (from is Component source)
                CopyFields(source, (Component)to, map);

        root.Transform.LocalPosition = original.Transform.LocalPosition;
        root.Transform.LocalRotation = original.Transform.LocalRotation;
        root.Transform.LocalScale = original.Transform.LocalScale;
        if (parent != null)
            root.Transform.SetParent(parent, keepWorld: false);
        root.MoveToScene(targetScene);
        if (position is { } p)
            root.Transform.Position = p;
        if (rotation is { } r)
            root.Transform.Rotation = r;
        // Only here do the creation moments run, in tree order, if the target scene is live.
        root.SetActive(rootActive);
        return root;
    }

    static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.destroyed)
                continue;
            var clone = component.CloneUnattached();
            map[component] = clone;
            copy.Attach(clone);
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, map);
            childCopy.Transform.SetParent(copy.Transform, keepWorld: false);
            childCopy.Transform.LocalPosition = child.LocalPosition;
            childCopy.Transform.LocalRotation = child.LocalRotation;
            childCopy.Transform.LocalScale = child.LocalScale;
        }
        return copy;
    }

    static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, field.IsDefined(typeof(NotCopiedAttribute), false)
                ? null
                : CopyValue(field.GetValue(source), map));
    }

    static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string or Delegate:
                return value;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                    arrayCopy.SetValue(CopyValue(array.GetValue(i), map), i);
                return arrayCopy;
            case IList list when IsGenericList(value.GetType()):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    listCopy.Add(CopyValue(item, map));
                return listCopy;
        }
        var type = value.GetType();
        if (!type.IsValueType && type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            if (map.TryGetValue(value, out var already))
                return already;
            var copy = RuntimeHelpersClone(value);
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    static object RuntimeHelpersClone(object value) => memberwiseClone.Invoke(value, null)!;

    /// <summary>The instance fields a type declares below the engine's own base classes.</summary>
    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
