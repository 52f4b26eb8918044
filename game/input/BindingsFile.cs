using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Game.Player;
using Binding = Quillfen.Game.Player.DesktopBindings.Binding;

namespace Quillfen.Game.Input;

/// <summary>
/// The player's bindings on disk, "bindings.json" in the data folder: {"version":1,"keys":{name:key},"pads":{name:pad}}
/// (a mouse button is a key named "MouseRight" or "MouseMiddle"), only what differs from the defaults being needed. An
/// input the file does not name (one added since it was written) keeps its default; where that default is taken by
/// what the file says, the new input is left unbound. Written atomically off the frame. What cannot be read (an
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
    const string MousePrefix = "Mouse";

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
        var read = new HashSet<Binding>();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the bindings are not a JSON object");
            skipped = Read(document.RootElement, read);
        }
        // Invalid operations come from names and texts that are not valid UTF-8 or hold a lone surrogate.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            foreach (var binding in ControlBindings.All)
                binding.Reset();
            Log.Info("Bindings file " + path + ": " + e.Message);
            KeepAside(path, "it is damaged", move: true);
            return;
        }
        skipped += SettleRepeats(read);
        if (skipped > 0)
            KeepAside(path, skipped + " of its entries could not be used", move: false);
    }

    /// <summary>Reads the sections it knows into <paramref name="read"/>'s inputs; answers how many entries it had to skip.</summary>
    static int Read(JsonElement root, HashSet<Binding> read)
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
                {
                    read.Add(binding);
                    continue;
                }
                Log.Warning("Bindings: skipped \"" + entry.Name + "\" in \"" + section.Name + "\"");
                skipped++;
            }
        }
        return skipped;
    }

    static bool ReadKey(Binding binding, string name)
    {
        KeyInput input;
        if (name.StartsWith(MousePrefix, StringComparison.Ordinal))
        {
            if (!ReadEnum(name[MousePrefix.Length..], out MouseButton button))
                return false;
            input = KeyInput.Of(button);
        }
        else if (ReadEnum(name, out Key key))
            input = key;
        else
            return false;
        if (ControlBindings.IsReserved(binding, input))
            return false;
        binding.SetKey(input);
        return true;
    }

    /// <summary>A value by its name only: numbers and names the enum does not hold are refused.</summary>
    static bool ReadEnum<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && !int.TryParse(name, out _);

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
        else if (ReadEnum(name, out GamepadButton button))
            input = new PadInput(button, DesktopBindings.Trigger.None);
        else
            return false;
        if (ControlBindings.IsReserved(binding, input))
            return false;
        binding.SetPad(input);
        return true;
    }

    /// <summary>
    /// Two inputs read together given one key (a file edited by hand, or an input added since the file was written
    /// whose default the file gave away): what the file set comes first and keeps it, then the order of the screen; a
    /// later one goes back to its default, or is left unbound when another input holds that. Answers how many of the
    /// file's entries it changed.
    /// </summary>
    static int SettleRepeats(HashSet<Binding> read)
    {
        var order = new List<Binding>(ControlBindings.All.Length);
        order.AddRange(Array.FindAll(ControlBindings.All, read.Contains));
        order.AddRange(Array.FindAll(ControlBindings.All, b => !read.Contains(b)));
        int changed = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var binding = order[i];
            var rivals = ControlBindings.RivalsOf(binding);
            bool HeldBefore(Func<Binding, bool> same) => order.FindIndex(0, i, b => Array.IndexOf(rivals, b) >= 0 && same(b)) >= 0;
            bool Taken(Predicate<Binding> same) => Array.Exists(rivals, same);
            var key = binding.KeyInput;
            if (!key.IsNone && HeldBefore(b => b.KeyInput == key))
            {
                var fallback = binding.DefaultKey;
                binding.SetKey(Taken(b => b.KeyInput == fallback) ? KeyInput.None : fallback);
                changed += read.Contains(binding) ? 1 : 0;
            }
            var pad = binding.PadInput;
            if (!pad.IsNone && HeldBefore(b => b.PadInput == pad))
            {
                var fallback = binding.DefaultPad;
                binding.SetPad(Taken(b => b.PadInput == fallback) ? PadInput.None : fallback);
                changed += read.Contains(binding) ? 1 : 0;
            }
        }
        return changed;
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
            foreach (var binding in ControlBindings.All)
                writer.WriteString(binding.Id, KeyName(binding.KeyInput));
            writer.WriteEndObject();
            writer.WriteStartObject("pads");
            foreach (var binding in ControlBindings.All)
                if (!binding.PadFixed)
                    writer.WriteString(binding.Id, PadName(binding.PadInput));
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static string KeyName(KeyInput input) =>
        input.Mouse is { } button ? MousePrefix + button : input.Key == Key.None ? NoInput : input.Key.ToString();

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
