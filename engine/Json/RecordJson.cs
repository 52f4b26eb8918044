using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillfen.Engine.Json;

/// <summary>
/// Plain records to and from compact JSON, the form the save file keeps them in.
/// Writing: the public instance fields in declaration order, each as a member named like the field; strings,
/// int, float (shortest text that reads back to the same value), bool, int-based enums as their number,
/// List&lt;T&gt; and arrays as arrays, nested [Serializable] classes and structs (so Color) as objects.
/// Static, private and [NonSerialized] fields are left out. A null string is written as "", a null list as [],
/// a null nested record as {}; so a record that has been through the file never holds null.
/// Reading: a new record as its type constructs it, then every member present overwrites its field; absent members
/// keep the constructed value, unknown members are ignored. A type without a parameterless constructor starts
/// from 0, false, "" and empty lists. A member of the wrong kind (text for a number, 1.5 or 3000000000 for an int,
/// null anywhere) throws <see cref="RecordJsonException"/>: the text is damaged and nothing half-read is returned.
/// </summary>
public static class RecordJson
{
    // Japanese names stay readable in the file; the text is never embedded in HTML, so the relaxed escaping is safe.
    static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var layout = RecordLayout.For(record.GetType());
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
            WriteRecord(writer, layout, record, layout.Type.Name);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    public static object FromJson(string json, Type type)
    {
        var layout = RecordLayout.For(type);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new RecordJsonException(type.Name + ": not valid JSON (" + e.Message + ")", e);
        }
        catch (ArgumentException e)
        {
            // A lone surrogate in the text itself cannot even be handed to the parser.
            throw new RecordJsonException(type.Name + ": the text holds a lone surrogate", e);
        }
        using (document)
            return Read(document.RootElement, layout);
    }

    /// <summary>For callers that have parsed the text themselves, to look at its shape first.</summary>
    public static T FromJson<T>(JsonElement element) => (T)Read(element, RecordLayout.For(typeof(T)));

    static object Read(JsonElement root, RecordLayout layout)
    {
        try
        {
            return ReadRecord(root, layout, layout.Type.Name);
        }
        catch (InvalidOperationException e)
        {
            // Parsed bytes are checked only when a string is taken out of them: not UTF-8, or an escaped lone surrogate.
            throw new RecordJsonException(layout.Type.Name + ": the text is not valid UTF-8 or UTF-16", e);
        }
    }

    static void WriteRecord(Utf8JsonWriter writer, RecordLayout layout, object? record, string path)
    {
        writer.WriteStartObject();
        if (record != null)
            foreach (var field in layout.Fields)
            {
                writer.WritePropertyName(field.Name);
                WriteValue(writer, field.FieldType, field.GetValue(record), path + "." + field.Name);
            }
        writer.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter writer, Type type, object? value, string path)
    {
        if (type == typeof(string))
            writer.WriteStringValue((string?)value ?? "");
        else if (type == typeof(int) || type.IsEnum)
            writer.WriteNumberValue((int)value!);
        else if (type == typeof(float))
        {
            var number = (float)value!;
            if (!float.IsFinite(number))
                throw new RecordJsonException(path + " is " + number + ", which JSON cannot hold");
            writer.WriteNumberValue(number);
        }
        else if (type == typeof(bool))
            writer.WriteBooleanValue((bool)value!);
        else if (RecordLayout.ElementType(type) is { } element)
        {
            writer.WriteStartArray();
            if (value != null)
            {
                int index = 0;
                foreach (var item in (IEnumerable)value)
                    WriteValue(writer, element, item, path + "[" + index++ + "]");
            }
            writer.WriteEndArray();
        }
        else
            WriteRecord(writer, RecordLayout.For(type), value, path);
    }

    static object ReadRecord(JsonElement json, RecordLayout layout, string path)
    {
        Expect(json, json.ValueKind == JsonValueKind.Object, "an object", path);
        var record = layout.Create();
        foreach (var member in json.EnumerateObject())
            if (layout.Find(member.Name) is { } field)
                field.SetValue(record, ReadValue(member.Value, field.FieldType, path + "." + member.Name));
        return record;
    }

    static object ReadValue(JsonElement json, Type type, string path)
    {
        if (type == typeof(string))
        {
            Expect(json, json.ValueKind == JsonValueKind.String, "a string", path);
            return json.GetString()!;
        }
        if (type == typeof(int) || type.IsEnum)
        {
            int integer = 0;
            Expect(json, json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out integer), "a 32-bit integer", path);
            return type.IsEnum ? Enum.ToObject(type, integer) : integer;
        }
        if (type == typeof(float))
        {
            float number = 0;
            Expect(json, json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out number) && float.IsFinite(number),
                "a float", path);
            return number;
        }
        if (type == typeof(bool))
        {
            Expect(json, json.ValueKind is JsonValueKind.True or JsonValueKind.False, "true or false", path);
            return json.GetBoolean();
        }
        if (RecordLayout.ElementType(type) is { } element)
            return ReadArray(json, type, element, path);
        return ReadRecord(json, RecordLayout.For(type), path);
    }

    static object ReadArray(JsonElement json, Type type, Type element, string path)
    {
        Expect(json, json.ValueKind == JsonValueKind.Array, "an array", path);
        IList items = type.IsArray ? Array.CreateInstance(element, json.GetArrayLength()) : (IList)Activator.CreateInstance(type)!;
        int index = 0;
        foreach (var item in json.EnumerateArray())
        {
            var value = ReadValue(item, element, path + "[" + index + "]");
            if (type.IsArray)
                items[index] = value;
            else
                items.Add(value);
            index++;
        }
        return items;
    }

    static void Expect(JsonElement json, bool holds, string expected, string path)
    {
        if (holds)
            return;
        var found = json.GetRawText();
        if (found.Length > 40)
            found = found[..40] + "…";
        throw new RecordJsonException(path + ": expected " + expected + ", found " + found);
    }
}
