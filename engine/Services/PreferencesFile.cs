/*
 * Keeps all preferences in three in-memory dictionaries, one per type, which the constructor fills
 * from disk and the getters read without touching the file again. A setter or delete changes the
 * dictionaries first, then `Write` encodes the whole store and queues the bytes for the disk, and
 * `OnWritten` hears how that ended. Loading also decides whether this run may write at all: when
 * it may not, the store goes on working in memory only.
 */
using System.Globalization;
using System.Text.Json;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Services;

/// <summary>
/// The preferences store on disk: one JSON object per type ({"ints":{…},"floats":{…},"strings":{…}}),
/// rewritten atomically after every change, off the frame. A damaged file is moved aside under a dated name and the
/// store starts empty; a bad entry is skipped and logged. A file that is there but cannot be read is left alone and
/// nothing is written over it in this run.
/// </summary>
public sealed class PreferencesFile : IPreferences
{
    public const string FileName = "prefs.json";

    readonly string path;
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, string> strings = new();
    /// <summary>
    /// Starts from the data folder's state and drops to false when the old file must stay
    /// untouched. Nothing raises it again, since `Load` runs only from the constructor.
    /// </summary>
    bool writable = true;
    /// <summary>
    /// True from a failed write until the next one that succeeds.
    /// </summary>
    bool failing;

    public PreferencesFile(string path)
    {
        this.path = path;
        Load();
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>
    /// Getters look only in their own type's dictionary and convert nothing: after `SetInt("a",
    /// 1)`, `GetFloat("a", 0.5f)` gives 0.5 although `HasKey("a")` is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>
    /// Removing the key from all three dictionaries first lets a new type replace the old one;
    /// otherwise `SetFloat` after `SetInt` would leave both values stored.
    /// </summary>
    public void SetInt(string key, int value) { RemoveEverywhere(key); ints[key] = value; Write(); }
    public void SetFloat(string key, float value) { RemoveEverywhere(key); floats[key] = value; Write(); }
    public void SetString(string key, string value) { RemoveEverywhere(key); strings[key] = value; Write(); }

    public void DeleteKey(string key)
    {
        if (RemoveEverywhere(key))
            Write();
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        Write();
    }

    /// <summary>
    /// The single `|` makes all three removals run; `||` would stop at the first hit and leave a
    /// key that a loaded file holds under two types.
    /// </summary>
    bool RemoveEverywhere(string key) => ints.Remove(key) | floats.Remove(key) | strings.Remove(key);

    void Load()
    {
        // Read once, so a later change of the service's flag does not reach this store. The file
        // is still loaded when the folder is read-only.
        writable = PlatformServices.DataFolderWritable;
        switch (StoredFile.TryRead(path, out var bytes, out var problem))
        {
            case StoredRead.Missing:
                return;
            case StoredRead.Unreadable:
                // Not damage: the file may be fine once the other program lets go. Left alone, and never overwritten.
                writable = false;
                Log.Error("The preferences file " + path + " cannot be read right now (" + problem + "); it is left as it is "
                    + "and preferences changed in this game will not be kept.");
                return;
            case StoredRead.Refused:
                KeepDamagedFile(problem);
                return;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            // Valid JSON such as `[]` gets here without a parse error; throwing sends it down the
            // same path as broken syntax.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the preferences are not a JSON object");
            foreach (var section in document.RootElement.EnumerateObject())
                ReadSection(section);
        }
        // Invalid operations come from names and texts that are not valid UTF-8 or hold a lone surrogate.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Sections read before the error are dropped too, so the game never runs on half a
            // file.
            ints.Clear();
            floats.Clear();
            strings.Clear();
            Log.Info("Preferences file " + path + ": " + e.Message);
            KeepDamagedFile("it is damaged");
        }
    }

    void ReadSection(JsonProperty section)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("Preferences: skipped section \"" + section.Name + "\" (not an object)");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            var value = entry.Value;
            // The kind is checked first because `TryGetInt32` and `TryGetSingle` throw on a
            // non-number, which would condemn the whole file instead of one entry. An int of 1.5
            // is skipped, and of two equal names in a section the first wins. Skipped entries
            // vanish from the file at the next write.
            bool ok = section.Name switch
            {
                "ints" => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) && ints.TryAdd(entry.Name, i),
                "floats" => value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && floats.TryAdd(entry.Name, f),
                "strings" => value.ValueKind == JsonValueKind.String && strings.TryAdd(entry.Name, value.GetString()!),
                _ => false,
            };
            if (!ok)
                Log.Warning("Preferences: skipped entry \"" + entry.Name + "\" in \"" + section.Name + "\"");
        }
    }

    void KeepDamagedFile(string reason)
    {
        try
        {
            var aside = AtomicFile.MoveAside(path, PlatformServices.Clock.Now);
            Log.Error("The preferences file could not be read (" + reason + "); it is kept as " + aside
                + " and the game starts with default preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without this the next change would overwrite the damaged file that could not be
            // moved.
            writable = false;
            Log.Error("The preferences file " + path + " could not be read (" + reason + ") nor moved aside (" + e.Message
                + "); it is left as it is and preferences changed in this game will not be kept.");
        }
    }

    void Write()
    {
        if (!writable)
            return;
        // Encoded before queueing, so the job holds a fixed snapshot and never walks dictionaries
        // that a later setter is changing.
        var bytes = Encode();
        WriteQueue.Run(path, () => AtomicFile.WriteAllBytes(path, bytes), OnWritten);
    }

    /// <summary>
    /// A failure leaves the dictionaries as they are, so the next change writes the lost ones too.
    /// Results of fail, fail, success, fail log two errors.
    /// </summary>
    void OnWritten(Exception? error)
    {
        if (error == null)
        {
            failing = false;
            return;
        }
        // Once per run of failures: a full disk would otherwise log every change.
        if (!failing)
            Log.Error("Preferences could not be written to " + path + " (" + error.Message + "); the last written file is kept.");
        failing = true;
    }

    byte[] Encode()
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output; closing this block flushes it into the stream before
        // `ToArray` copies the bytes.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // The section names must match those in `ReadSection`, or the entries are skipped at
            // the next start.
            writer.WriteStartObject("ints");
            foreach (var (key, value) in ints)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject("floats");
            foreach (var (key, value) in floats)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var (key, value) in strings)
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{ints.Count + floats.Count + strings.Count} preferences in {path}");
}
