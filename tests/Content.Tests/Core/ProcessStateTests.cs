/*
 * Uses reflection to find static fields and to test that ProcessState.Reset restores them.
 * WritableStatics picks the fields, Snapshot reduces each value to something comparable, and Dirty
 * changes the value with the help of AddTo, Other and Make. The order is fixed: reset, snapshot
 * all, dirty all, reset, compare. The fields belong to the whole process, so other tests would see
 * whatever is left dirty.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillfen.Game.Core;

namespace Quillfen.Content.Tests.Core;

/// <summary>
/// Every writable static of the engine, the kits, the game and the content is put back by the one reset: each is
/// dirtied, the reset runs, and each must be as the reset leaves it. A new static that the reset does not know fails
/// here by name; add it to <see cref="ProcessState.Reset"/> (or, for a cache or a registration, to the list below
/// with the reason).
/// </summary>
public sealed class ProcessStateTests : IDisposable
{
    /// <summary>
    /// Assemblies scanned for statics, loaded by name. Make also searches them, in this order, for
    /// a concrete type to stand for an abstract one.
    /// </summary>
    static readonly string[] assemblies = ["Quillfen.Engine", "Quillfen.Kits", "Quillfen.Game", "Quillfen.Content"];

    /// <summary>Statics the reset leaves alone on purpose, each with why.</summary>
    static readonly Dictionary<string, string> leftAlone = new()
    {
        ["Quillfen.Engine.Resources.factories"] = "registrations, made once per process like scenes",
        ["Quillfen.Engine.SceneRegistry.registry"] = "registrations, made once per process",
        ["Quillfen.Engine.Tags.defined"] = "registrations, made once per process",
        ["Quillfen.Engine.ComponentMoments.cache"] = "a cache of what each type overrides",
        ["Quillfen.Engine.Json.RecordLayout.cache"] = "a cache of each record type's fields",
        ["Quillfen.Engine.ObjectCopier.fieldCache"] = "a cache of each type's fields",
        ["Quillfen.Engine.Rendering.Mesh.primitives"] = "a cache of built meshes",
        ["Quillfen.Engine.Navigation.BakeCache.recent"] = "a cache of baked grids under everything their bake read",
        ["Quillfen.Content.Characters.Shapes.cache"] = "a cache of built meshes",
        ["Quillfen.Content.Town.TownItems.meshes"] = "a cache of built meshes",
        ["Quillfen.Game.Combat.HitFeedback.soundNames"] = "a cache of sound names",
        ["Quillfen.Game.Combat.DamageUI.figures"] = "a cache of figures' texts",
        ["Quillfen.Content.Sounds.GameSounds.made"] = "a cache of made sounds, the same every time",
        ["Quillfen.Content.Sounds.GameSounds.makingAhead"] = "the worker that fills the sound cache, once per process",
        ["Quillfen.Engine.Physics.PhysicsWarmUp.warming"] = "compiles the physics code once per process; compiled code stays",
        ["Quillfen.Engine.Rendering.StaticScenery.none"] = "the empty list shown while nothing is merged ahead; never filled",
        ["Quillfen.Content.Sounds.GameSounds.<AssetsFolder>k__BackingField"] = "where the sound files are, fixed by the build",
        ["Quillfen.Engine.MomentSlots.Frame"] = "emptied by Runtime.Reset; its components carry their slot, so no stand-in can go in",
        ["Quillfen.Engine.MomentSlots.LateFrame"] = "as Frame",
        ["Quillfen.Engine.MomentSlots.PhysicsStep"] = "as Frame",
        ["Quillfen.Engine.MomentSlots.Gui"] = "as Frame",
        ["Quillfen.Engine.Services.WriteQueue.worker"] = "the disk thread, made once and idle when nothing is queued",
        ["Quillfen.Engine.Services.WriteQueue.busy"] = "the disk thread's own flag; the reset waits on it",
        ["Quillfen.Engine.Services.AtomicFile.written"] = "numbers temporary files: it must never repeat within a process",
        ["Quillfen.Engine.Transform.<ParentChanges>k__BackingField"] = "a change stamp that only grows",
        ["Quillfen.Engine.Rendering.BodyRenderer.<RunningChanges>k__BackingField"] = "a change stamp that only grows",
        ["Quillfen.Engine.Rendering.MeshRenderer.<RunningChanges>k__BackingField"] = "a change stamp that only grows",
        ["Quillfen.Engine.Rendering.FrameStats.<DrawCalls>k__BackingField"] = "counted anew every frame",
        ["Quillfen.Engine.Rendering.FrameStats.<Triangles>k__BackingField"] = "counted anew every frame",
        ["Quillfen.Engine.Rendering.FrameStats.<LastDrawCalls>k__BackingField"] = "the last frame's count, for the overlay",
        ["Quillfen.Engine.Rendering.FrameStats.<LastTriangles>k__BackingField"] = "the last frame's count, for the overlay",
        ["Quillfen.Engine.Rendering.FrameStats.<LastFrameMs>k__BackingField"] = "the last frame's time, for the overlay",
        ["Quillfen.Engine.Rendering.FrameStats.<LastSimulationMs>k__BackingField"] = "the last frame's time, for the overlay",
        ["Quillfen.Engine.Rendering.FrameStats.frameStart"] = "set at the start of every frame",
        ["Quillfen.Engine.Rendering.DistantPace.volume"] = "the main camera's view, taken again each frame once the reset forgot the frame it was taken in",
        ["Quillfen.Game.Script.ScriptConditions.table"] = "registrations, made once per process",
        ["Quillfen.Game.Script.ScriptParser.verbs"] = "registrations, made once per process",
        ["Quillfen.Game.Media.SoundManager.sources"] = "scratch list, emptied at every use",
        ["Quillfen.Engine.Runtime.firstFrameBatch"] = "scratch list, emptied at every use",
        ["Quillfen.Engine.Physics.PhysicsQueries.overlaps"] = "scratch list, emptied at every use",
        ["Quillfen.Kits.Shooter.Grenade.touched"] = "scratch list, emptied at every use",
        ["Quillfen.Kits.Shooter.Grenade.hurt"] = "scratch list, emptied at every use",
        ["Quillfen.Kits.Shooter.Ai.CoverFinder.nearby"] = "scratch list, emptied at every use",
        ["Quillfen.Game.Vehicles.VehicleBoarding.boxes"] = "scratch list, emptied at every use",
        ["Quillfen.Game.Vehicles.VehicleBoarding.colliders"] = "scratch list, emptied at every use",
        ["Quillfen.Game.Vehicles.VehicleParts.sounds"] = "scratch list, emptied at every use",
        ["Quillfen.Game.Vehicles.VehicleParts.colliders"] = "scratch list, emptied at every use",
        ["Quillfen.Game.Vehicles.VehicleParts.touching"] = "scratch list, emptied at every use",
        ["Quillfen.Game.Player.CorpseActions.blasted"] = "scratch list, emptied at every use",
        ["Quillfen.Game.Combat.DeathSteps.descendants"] = "scratch list, emptied at every use",
        ["Quillfen.Game.Combat.DeathSteps.capsules"] = "scratch list, emptied at every use",
    };

    /// <summary>
    /// Resets once more, so a test that throws while the statics are dirty does not pass them on to
    /// the next.
    /// </summary>
    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void TheResetPutsBackEveryWritableStatic()
    {
        // Gives a known baseline: without it, values left by earlier tests would be recorded as
        // the clean ones.
        ProcessState.Reset();
        var fields = WritableStatics().ToList();
        // Every snapshot is taken before the first field is dirtied, because changing one static
        // can alter what another one shows.
        var clean = fields.ToDictionary(f => f, Snapshot);

        // Failures are gathered and not asserted at once, so the second reset still runs and one
        // message names every field concerned.
        var unchecked_ = new List<string>();
        foreach (var field in fields)
            if (!Dirty(field, clean[field]))
                unchecked_.Add(Name(field) + " (" + field.FieldType.Name + ")");
        ProcessState.Reset();

        var missed = fields.Where(f => !Same(clean[f], Snapshot(f))).Select(f => Name(f) + " (" + f.FieldType.Name + ")").ToList();
        Assert.True(missed.Count == 0, "ProcessState.Reset does not put back: " + string.Join(", ", missed));
        Assert.True(unchecked_.Count == 0, "these statics cannot be dirtied by this test; reset them in ProcessState.Reset "
            + "and teach Dirty their type, or leave them alone with a reason: " + string.Join(", ", unchecked_));
        // Guards against an empty pass: if the scan found nothing, both lists above would be empty
        // and the test would succeed without checking anything.
        Assert.True(fields.Count > 100, "only " + fields.Count + " statics found: the scan is broken");
    }

    static IEnumerable<FieldInfo> WritableStatics()
    {
        foreach (var name in assemblies)
            foreach (var type in Assembly.Load(name).GetTypes())
            {
                // Static fields of an open generic type cannot be read without type arguments, so
                // such types are passed over, as are those marked CompilerGenerated.
                if (type.IsGenericTypeDefinition || type.GetCustomAttribute<CompilerGeneratedAttribute>() != null)
                    continue;
                // NonPublic brings in private fields and the backing fields of auto-properties,
                // which is why leftAlone has keys such as <DrawCalls>k__BackingField.
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Constants are literals and cannot be set.
                    if (field.IsLiteral || leftAlone.ContainsKey(Name(field)))
                        continue;
                    // A readonly field cannot be given a new object, but a collection it holds can
                    // still be filled, so readonly collections stay in the scan and other readonly
                    // fields drop out.
                    if (!field.IsInitOnly || IsCollection(field.FieldType))
                        yield return field;
                }
            }
    }

    /// <summary>
    /// The keys of leftAlone must match this form exactly. Reflection writes a nested type with a
    /// plus sign, as in Outer+Inner.field.
    /// </summary>
    static string Name(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    /// <summary>
    /// Goes by shape and not by interface: an int Count and a Clear without parameters. This covers
    /// List, Dictionary, HashSet, Queue and Stack alike, though they share no single non-generic
    /// interface with both members.
    /// </summary>
    static bool IsCollection(Type type) =>
        !type.IsArray && type.GetProperty("Count") is { PropertyType: var count } && count == typeof(int) && type.GetMethod("Clear", Type.EmptyTypes) != null;

    /// <summary>What matters of a value: its value for value types and texts, its type and size for objects.</summary>
    static object? Snapshot(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (value == null || field.FieldType.IsValueType || value is string)
            return value;
        // Asks the type of the value, not of the field, so a collection behind a wider field type
        // is still counted. An empty list of strings gives (List<string>, 0) and after one Add
        // (List<string>, 1). Items are not compared.
        if (IsCollection(value.GetType()))
            return (value.GetType(), (int)value.GetType().GetProperty("Count")!.GetValue(value)!);
        return value.GetType();
    }

    /// <summary>
    /// Equals compares boxed numbers, structs and the type and count pairs by value; == on two
    /// objects would compare references.
    /// </summary>
    static bool Same(object? a, object? b) => Equals(a, b);

    /// <summary>Changes the field (or fills the collection it holds); false when this test does not know how.</summary>
    static bool Dirty(FieldInfo field, object? clean)
    {
        var value = field.GetValue(null);
        // The object must stay, so the only change possible is to add to it; a null field leaves
        // nothing to add to.
        if (field.IsInitOnly)
            return value != null && AddTo(value);
        // Must come before the value type case, which a nullable would also enter. It switches
        // between empty and filled: an int? of null becomes 0, and one of 5 becomes null.
        if (Nullable.GetUnderlyingType(field.FieldType) is { } inner)
        {
            field.SetValue(null, value == null ? Activator.CreateInstance(inner) : null);
            return true;
        }
        if (field.FieldType == typeof(string) || field.FieldType.IsValueType)
        {
            var dirty = Other(field.FieldType, value);
            // Null means that Other knows no change for this type; the caller then lists the field
            // as one it could not dirty.
            if (dirty == null)
                return false;
            field.SetValue(null, dirty);
            return true;
        }
        // For an object, null is change enough: its snapshot was a type or a type and count, and
        // null equals neither.
        if (value != null)
        {
            field.SetValue(null, null);
            return true;
        }
        // The clean value is null here, so an object has to be made for the reset to clear away.
        var made = Make(field.FieldType);
        if (made == null)
            return false;
        field.SetValue(null, made);
        return true;
    }

    static bool AddTo(object collection)
    {
        var type = collection.GetType();
        // The indexer is used because Add would throw on a key already present. The value may be
        // null or a default, as only the count is compared.
        if (collection is IDictionary dictionary && type.GetGenericArguments() is [var key, var value])
        {
            if (Make(key) is not { } k)
                return false;
            dictionary[k] = value.IsValueType ? Activator.CreateInstance(value) : null;
            return true;
        }
        // For List, HashSet, Queue and Stack the first type argument is the element type; a
        // collection that is not generic is taken to hold objects.
        var element = type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
        // A null item will do when Make finds nothing, since it still raises the count of a list
        // or queue.
        var item = element.IsValueType ? Activator.CreateInstance(element) : Make(element);
        // Takes the first method that accepts exactly this element type: Add for lists and sets,
        // Enqueue for queues, Push for stacks.
        foreach (var adder in new[] { "Add", "Enqueue", "Push" })
            if (type.GetMethod(adder, [element]) is { } add)
            {
                add.Invoke(collection, [item]);
                return true;
            }
        return false;
    }

    /// <summary>
    /// Returns a value of the same type that differs from the given one, or null when it knows
    /// none. A null string carries no type at run time, so its case looks at the declared type. An
    /// enum moves up by one, which need not be a named member. Structs come last, after the
    /// primitive cases they would otherwise swallow.
    /// </summary>
    static object? Other(Type type, object? value) => value switch
    {
        bool b => !b,
        int i => i + 7,
        long l => l + 7,
        float f => f + 1.5f,
        double d => d + 1.5,
        uint u => u + 7u,
        ulong u => u + 7ul,
        short n => (short)(n + 7),
        ushort n => (ushort)(n + 7),
        byte n => (byte)(n + 7),
        sbyte n => (sbyte)(n + 7),
        char c => (char)(c + 1),
        string s => s + "-dirty",
        null when type == typeof(string) => "dirty",
        Enum e => Enum.ToObject(type, Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture) + 1),
        _ when type.IsValueType => OtherStruct(type, value!),
        _ => null,
    };

    /// <summary>A struct with its first number or flag changed.</summary>
    static object? OtherStruct(Type type, object value)
    {
        // A primitive holds a field of its own type: only the cases above change one.
        if (type.IsPrimitive)
            return null;
        // Works on a boxed copy, because SetValue on an unboxed struct would change only a
        // temporary. All fields are copied first, so just one differs in the end.
        var boxed = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            f.SetValue(boxed, f.GetValue(value));
        // Changes the first primitive or enum field and stops: a struct of two floats, both 0,
        // comes back as 1.5 and 0. Structs that hold only references or other structs fall through
        // to null, and the field is reported.
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (Other(f.FieldType, f.GetValue(boxed)) is { } changed && (f.FieldType.IsPrimitive || f.FieldType.IsEnum))
            {
                f.SetValue(boxed, changed);
                return boxed;
            }
        return null;
    }

    /// <summary>An object of <paramref name="type"/> (or of a concrete type that is one), made without running code.</summary>
    static object? Make(Type type)
    {
        // A string cannot be created uninitialized, so it needs a value of its own; arrays are
        // handled separately below for the same reason.
        if (type == typeof(string))
            return "dirty";
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        // Type is abstract, so a real instance is supplied directly and no subclass has to be
        // searched for.
        if (type == typeof(Type))
            return typeof(ProcessStateTests);
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 1);
        // An abstract type or interface is replaced by the first concrete, non-generic type in the
        // scanned assemblies that can be assigned to it; null if there is none.
        var concrete = type.IsAbstract || type.IsInterface
            ? assemblies.SelectMany(a => Assembly.Load(a).GetTypes()).FirstOrDefault(t => !t.IsAbstract && !t.IsInterface && !t.IsGenericTypeDefinition && type.IsAssignableFrom(t))
            : type;
        // A delegate type is itself concrete, so this must come before the last return, which
        // would build one with no method behind it. The body returns the default of the return
        // type, so a predicate gives false.
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        // No scanned type implements the interface, so a proxy is generated for it. DispatchProxy
        // needs NothingProxy to be unsealed and to have a parameterless constructor.
        if (concrete == null && type.IsInterface)
            return DispatchProxy.Create(type, typeof(NothingProxy));
        // Skipping the constructor keeps the making of an object from touching the statics under
        // test. An abstract class without a concrete subclass gives null, and Dirty then reports
        // the field.
        return concrete == null ? null : RuntimeHelpers.GetUninitializedObject(concrete);
    }

    /// <summary>Stands in for an interface only the app implements; never called.</summary>
    public class NothingProxy : DispatchProxy
    {
        /// <summary>
        /// The proxy only has to fill the field, so that its snapshot is no longer null.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }
}
