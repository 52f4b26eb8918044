/*
 * Collects the whole dump in memory and hands it to the file writer in a single call at the end,
 * so an exception while walking the scenes leaves the target file untouched. Write goes through
 * the scenes, WriteObject renders one object, and PathOf builds its path from the parents.
 */
using System.Text.Json;
using Quillfen.Engine;

namespace Quillfen.App;

/// <summary>
/// Writes every object of the loaded scenes, one compact JSON line each: its path, name, tag, layer name,
/// whether it is active in hierarchy, its world position and its components.
/// </summary>
public static class SceneDump
{
    public static void Write(string file)
    {
        using var output = new MemoryStream();
        foreach (var scene in SceneRegistry.Loaded)
            foreach (var obj in scene.AllObjects(includeInactive: true))
            {
                // Each object gets its own writer, because a Utf8JsonWriter by default accepts one
                // top-level value. It must be disposed before the newline is added, as disposing
                // flushes its buffered JSON into the stream.
                using (var json = new Utf8JsonWriter(output))
                    WriteObject(json, obj);
                output.WriteByte((byte)'\n');
            }
        Engine.Services.AtomicFile.WriteAllBytes(file, output.ToArray());
    }

    static void WriteObject(Utf8JsonWriter json, SceneObject obj)
    {
        json.WriteStartObject();
        json.WriteString("path", PathOf(obj));
        json.WriteString("name", obj.Name);
        json.WriteString("tag", obj.Tag);
        json.WriteString("layer", Layers.LayerToName(obj.Layer));
        json.WriteBoolean("active", obj.ActiveInHierarchy);
        var p = obj.Transform.Position;
        json.WriteStartArray("position");
        json.WriteNumberValue(p.X);
        json.WriteNumberValue(p.Y);
        json.WriteNumberValue(p.Z);
        json.WriteEndArray();
        json.WriteStartArray("components");
        foreach (var c in obj.Components)
        {
            json.WriteStartObject();
            json.WriteString("type", c.GetType().Name);
            json.WriteBoolean("enabled", c.Enabled);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// Climbs from the object to its root, then reverses: a Wheel under Car under Town gives
    /// "Town/Car/Wheel". Siblings with equal names share a path.
    /// </summary>
    static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
