using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Game.Player;
using Binding = Quillfen.Game.Player.DesktopBindings.Binding;

namespace Quillfen.Game.Input;

/// <summary>
/// The player's bindings on disk, "bindings.json" in the data folder: {"version":1,"keys":{name:key},"pads":{name:pad}},
/// only what differs from the defaults being needed. Written atomically off the frame. What cannot be read (an
/// unknown name or key, a wrong type, a key given twice) keeps its default and the rest is used, with a copy of the
/// file kept aside; a file that is no JSON at all is moved aside and the defaults used. A file that is there but
/// cannot be read is left alone and not written over in this run.
/// </summary>
public static class BindingsFile
{
    public const string FileName = "bindings.json";
    public const int FormatVersion = 1;

    const string TriggerLeft = "LeftTrigger";
    const string TriggerRight = "RightTrigger";
    const string NoInput = "None";

    static bool writable = true;
    static bool failing;

    public static string Path => System.IO.Path.Combine(PlatformServices.DataFolder, FileName);

    internal static void Load()
    {
        writable = PlatformServices.DataFolderWritable;
        failing = false;
        var path = Path;
        switch (StoredFile.TryRead(path, out var bytes, out var problem))
        {
            case StoredRead.Missing:
                return;
            case StoredRead.Unreadable:
                writable = false;
                Log.Error("The bindings file " + path + " cannot be read right now (" + problem + "); it is left as it is, "
                    + "the default controls are used and changes to them will not be kept.");
                return;
            case StoredRead.Refused:
                KeepAside(path, problem, move: true);
                return;
        }
        int skipped;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the bindings are not a JSON object");
            skipped = Read(document.RootElement);
        }
        // Invalid operations come from names and texts that are not valid UTF-8 or hold a lone surrogate.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            foreach (var group in ControlBindings.Groups)
                foreach (var binding in group)
                    binding.Reset();
            Log.Info("Bindings file " + path + ": " + e.Message);
            KeepAside(path, "it is damaged", move: true);
            return;
        }
        skipped += SettleRepeats();
        if (skipped > 0)
            KeepAside(path, skipped + " of its entries could not be used", move: false);
    }

    /// <summary>Reads the sections it knows; answers how many entries it had to skip.</summary>
    static int Read(JsonElement root)
    {
        int skipped = 0;
        var seen = new HashSet<string>();
        foreach (var section in root.EnumerateObject())
        {
            bool keys = section.Name == "keys";
            if (!keys && section.Name != "pads")
            {
                // The version, and whatever a later version adds, is not needed to read the sections known here.
                if (section.Name != "version")
                    Log.Info("Bindings: section \"" + section.Name + "\" is not known here and is left out");
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("Bindings: skipped section \"" + section.Name + "\" (not an object)");
                skipped++;
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                bool first = seen.Add(section.Name + "/" + entry.Name);
                if (first && ControlBindings.Find(entry.Name) is { } binding && entry.Value.ValueKind == JsonValueKind.String
                    && (keys ? ReadKey(binding, entry.Value.GetString()!) : ReadPad(binding, entry.Value.GetString()!)))
                    continue;
                Log.Warning("Bindings: skipped \"" + entry.Name + "\" in \"" + section.Name + "\"");
                skipped++;
            }
        }
        return skipped;
    }

    static bool ReadKey(Binding binding, string name)
    {
        if (!Enum.TryParse(name, ignoreCase: false, out Key key) || !Enum.IsDefined(key) || int.TryParse(name, out _)
            || ControlBindings.IsReserved(key))
            return false;
        binding.SetKey(key);
        return true;
    }

    static bool ReadPad(Binding binding, string name)
    {
        if (binding.PadFixed)
            return false;
        PadInput input;
        if (name == TriggerLeft)
            input = new PadInput(null, DesktopBindings.Trigger.Left);
        else if (name == TriggerRight)
            input = new PadInput(null, DesktopBindings.Trigger.Right);
        else if (name == NoInput)
            input = PadInput.None;
        else if (Enum.TryParse(name, ignoreCase: false, out GamepadButton button) && Enum.IsDefined(button) && !int.TryParse(name, out _))
            input = new PadInput(button, DesktopBindings.Trigger.None);
        else
            return false;
        if (ControlBindings.IsReserved(input))
            return false;
        binding.SetPad(input);
        return true;
    }

    /// <summary>
    /// Two inputs of a group given one key (a file edited by hand): the first keeps it, the later one goes back to its
    /// default, or is left unbound when another input holds that. Answers how many it changed.
    /// </summary>
    static int SettleRepeats()
    {
        int changed = 0;
        foreach (var group in ControlBindings.Groups)
        {
            for (int i = 0; i < group.Length; i++)
            {
                var binding = group[i];
                if (binding.Key != Key.None && HeldBefore(group, i, b => b.Key == binding.Key))
                {
                    var fallback = binding.DefaultKey;
                    binding.SetKey(Array.Exists(group, b => b != binding && b.Key == fallback) ? Key.None : fallback);
                    changed++;
                }
                if (!binding.PadInput.IsNone && HeldBefore(group, i, b => b.PadInput == binding.PadInput))
                {
                    var fallback = binding.DefaultPad;
                    binding.SetPad(Array.Exists(group, b => b != binding && b.PadInput == fallback) ? PadInput.None : fallback);
                    changed++;
                }
            }
        }
        return changed;
    }

    static bool HeldBefore(Binding[] group, int index, Func<Binding, bool> same)
    {
        for (int i = 0; i < index; i++)
            if (same(group[i]))
                return true;
        return false;
    }

    static void KeepAside(string path, string reason, bool move)
    {
        try
        {
            var aside = move ? AtomicFile.MoveAside(path, PlatformServices.Clock.Now) : AtomicFile.CopyAside(path, PlatformServices.Clock.Now);
            Log.Error("The bindings file could not be read whole (" + reason + "); it is kept as " + aside
                + (move ? " and the default controls are used." : " and the defaults are used for what could not be read."));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            Log.Error("The bindings file " + path + " could not be read whole (" + reason + ") nor kept aside (" + e.Message
                + "); it is left as it is and changes to the controls will not be kept.");
        }
    }

    internal static void Save()
    {
        if (!writable)
            return;
        var path = Path;
        var bytes = Encode();
        WriteQueue.Run(path, () => AtomicFile.WriteAllBytes(path, bytes), OnWritten);
    }

    static void OnWritten(Exception? error)
    {
        if (error == null)
        {
            failing = false;
            return;
        }
        if (!failing)
            Log.Error("The controls could not be written to " + Path + " (" + error.Message + "); the last written file is kept.");
        failing = true;
    }

    static byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("keys");
            foreach (var group in ControlBindings.Groups)
                foreach (var binding in group)
                    writer.WriteString(binding.Id, binding.Key == Key.None ? NoInput : binding.Key.ToString());
            writer.WriteEndObject();
            writer.WriteStartObject("pads");
            foreach (var group in ControlBindings.Groups)
                foreach (var binding in group)
                    if (!binding.PadFixed)
                        writer.WriteString(binding.Id, PadName(binding.PadInput));
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static string PadName(PadInput input) => input.Trigger switch
    {
        DesktopBindings.Trigger.Left => TriggerLeft,
        DesktopBindings.Trigger.Right => TriggerRight,
        _ => input.Button?.ToString() ?? NoInput,
    };

    internal static void ResetStatics()
    {
        writable = true;
        failing = false;
    }
}
