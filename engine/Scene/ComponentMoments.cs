/*
 * Works out, as a bit mask, which moments a component type overrides. The Component constructor
 * asks For, which answers from a cache shared by the process and runs the reflection in Find for a
 * type it does not hold yet.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillfen.Engine;

/// <summary>Which moments each component type overrides, found once per type by reflection.</summary>
static class ComponentMoments
{
    static readonly ConcurrentDictionary<Type, Moment> cache = new();

    /// <summary>
    /// A moment missing here never gets its bit, so MomentSlots.Register would pass over an
    /// override of it.
    /// </summary>
    static readonly (string Method, Moment Moment)[] table =
    {
        (nameof(Component.OnCreated), Moment.Created),
        (nameof(Component.OnEnabled), Moment.Enabled),
        (nameof(Component.OnDisabled), Moment.Disabled),
        (nameof(Component.OnFirstFrame), Moment.FirstFrame),
        (nameof(Component.OnFrame), Moment.Frame),
        (nameof(Component.OnLateFrame), Moment.LateFrame),
        (nameof(Component.OnPhysicsStep), Moment.PhysicsStep),
        (nameof(Component.OnTriggerEntered), Moment.TriggerEntered),
        (nameof(Component.OnTriggerStaying), Moment.TriggerStaying),
        (nameof(Component.OnTriggerExited), Moment.TriggerExited),
        (nameof(Component.OnCollisionEntered), Moment.CollisionEntered),
        (nameof(Component.OnCollisionStaying), Moment.CollisionStaying),
        (nameof(Component.OnCollisionExited), Moment.CollisionExited),
        (nameof(Component.OnIkPass), Moment.IkPass),
        (nameof(Component.OnGui), Moment.Gui),
        (nameof(Component.OnDestroyed), Moment.Destroyed),
    };

    public static Moment For(Type type) => cache.GetOrAdd(type, Find);

    static Moment Find(Type type)
    {
        var moments = Moment.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, moment) in table)
        {
            // The base definition must lie in Component, so an override inherited from a class in
            // between counts, while a method that only shares the name does not. Overriding just
            // OnFrame and OnGui gives 16 | 16384 = 16400.
            foreach (var method in type.GetMethods(flags))
                if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component)
                    && method.DeclaringType != typeof(Component))
                {
                    moments |= moment;
                    break;
                }
        }
        return moments;
    }
}
