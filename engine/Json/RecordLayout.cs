using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Json;

/// <summary>
/// What <see cref="RecordJson"/> knows about one record type: its stored fields in declaration order
/// and how to make a fresh instance. Built once per type; the checks run then, not per call.
/// </summary>
internal sealed class RecordLayout
{
    static readonly ConcurrentDictionary<Type, RecordLayout> cache = new();

    public Type Type { get; }

    /// <summary>Public instance fields, base class first, each class's in declaration order.</summary>
    public FieldInfo[] Fields { get; }

    readonly Dictionary<string, FieldInfo> byName;
    readonly bool hasParameterlessConstructor;

    RecordLayout(Type type)
    {
        if (!IsRecordShape(type))
            throw new RecordJsonException(type.Name + " is not a record (a class or struct with fields)");
        Type = type;
        Fields = StoredFields(type);
        foreach (var field in Fields)
            if (!IsStorable(field.FieldType))
                throw new RecordJsonException(type.Name + "." + field.Name + " is a " + field.FieldType.Name +
                    ", which a record cannot store (nested records must be [Serializable])");
        byName = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
        hasParameterlessConstructor = type.IsValueType ||
            type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
    }

    public static RecordLayout For(Type type) => cache.GetOrAdd(type, t => new RecordLayout(t));

    public FieldInfo? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// A newly constructed record. A type without a parameterless constructor is made uninitialised and its
    /// fields given empty values, so a record read from text never holds null strings or lists.
    /// </summary>
    public object Create()
    {
        if (hasParameterlessConstructor)
            return Activator.CreateInstance(Type, nonPublic: true)!;
        var record = RuntimeHelpers.GetUninitializedObject(Type);
        foreach (var field in Fields)
            if (!field.FieldType.IsValueType)
                field.SetValue(record, EmptyValue(field.FieldType));
        return record;
    }

    public static bool IsScalar(Type type) =>
        type == typeof(string) || type == typeof(int) || type == typeof(float) || type == typeof(bool) ||
        (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int));

    /// <summary>The element type of a List&lt;T&gt; or a one-dimensional array; null for anything else.</summary>
    public static Type? ElementType(Type type)
    {
        if (type.IsArray)
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    static object EmptyValue(Type type)
    {
        if (type == typeof(string))
            return "";
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 0);
        if (ElementType(type) != null)
            return Activator.CreateInstance(type)!;
        return For(type).Create();
    }

    static bool IsStorable(Type type)
    {
        if (IsScalar(type))
            return true;
        if (ElementType(type) is { } element)
            return IsStorable(element);
        return IsRecordShape(type) && type.IsDefined(typeof(SerializableAttribute), inherit: false);
    }

    static bool IsRecordShape(Type type) =>
        (type.IsClass || (type.IsValueType && !type.IsPrimitive && !type.IsEnum)) &&
        type != typeof(string) && !type.IsAbstract && !type.IsArray && !type.ContainsGenericParameters &&
        !typeof(IEnumerable).IsAssignableFrom(type);

    static FieldInfo[] StoredFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            var own = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                .OrderBy(f => f.MetadataToken);
            fields.InsertRange(0, own);
        }
        return fields.ToArray();
    }
}
