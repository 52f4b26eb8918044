using System.Globalization;
using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Json;
using Quillfen.Engine.Services;

namespace Quillfen.Game.Core;

/// <summary>
/// The save file's content in memory: each key maps to the JSON text of a record, of a wrapped list, or a plain
/// value. Setters change only the map; <see cref="Save"/> rewrites the whole file, off the frame.
/// Nothing is lost silently and nothing stops the game:
/// - the save written before the current one is kept beside it (".bak"); a damaged save file (it was read and does
///   not parse, is empty, a folder, a pipe, or too big) is moved aside and the game goes on from that last good save,
///   or from nothing when there is none;
/// - a file that is there but cannot be read (access denied, held by another program) is tried again, then left as it
///   is, and this run plays without saving rather than write over it;
/// - a repeated key, or a stored value that does not read as its record, gets a copy of the file kept aside (once per
///   load) and the readable part is used.
/// Each case is logged as an error that says what happened and where the copy is.
/// </summary>
public class SaveDataBase
{
    static readonly byte[] byteOrderMark = { 0xEF, 0xBB, 0xBF };

    string path;
    string fileName;
    Dictionary<string, string> saveDictionary;
    bool damagedFileKept;
    bool canSave = true;
    bool failing;
    /// <summary>The content of the save on disk as far as this run knows: it becomes the backup at the next change.</summary>
    byte[]? lastGood;

    public SaveDataBase(string path, string fileName)
    {
        this.path = path;
        this.fileName = fileName;
        saveDictionary = new Dictionary<string, string>();
        Load();
    }

    /// <summary>Folder of the file, ending in "/". Changing it only moves where the next save writes.</summary>
    public string Path
    {
        get => path;
        set => path = value;
    }

    public string FileName
    {
        get => fileName;
        set => fileName = value;
    }

    /// <summary>False when this run plays without saving (the file could not be read, or the folder not written).</summary>
    public bool CanSave => canSave;

    string FullPath => path + fileName;

    /// <summary>Where the last good save is kept, beside the live one.</summary>
    public string BackupPath => FullPath + ".bak";

    public void SetClass<T>(string key, T obj) where T : class
    {
        keyCheck(key);
        saveDictionary[key] = RecordJson.ToJson(obj);
    }

    /// <summary>A new record read from the stored text, or, when the key is absent, the given default itself.</summary>
    public T GetClass<T>(string key, T _default) where T : class =>
        ReadStored(key, _default, RecordJson.FromJson<T>);

    public void SetList<T>(string key, List<T> list)
    {
        keyCheck(key);
        saveDictionary[key] = RecordJson.ToJson(new Serialization<T>(list));
    }

    /// <summary>A new list read from the stored text, or, when the key is absent, the given default itself.</summary>
    public List<T> GetList<T>(string key, List<T> _default) =>
        ReadStored(key, _default, json => RecordJson.FromJson<Serialization<T>>(json).ToList());

    public void SetString(string key, string value)
    {
        keyCheck(key);
        saveDictionary[key] = value;
    }

    public string GetString(string key, string _default)
    {
        keyCheck(key);
        return saveDictionary.GetValueOrDefault(key, _default);
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The default only when the key is absent; a stored text that is not an integer gives 0.</summary>
    public int GetInt(string key, int _default)
    {
        keyCheck(key);
        if (!saveDictionary.TryGetValue(key, out var text))
            return _default;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The default only when the key is absent; a stored text that is not a number gives 0.</summary>
    public float GetFloat(string key, float _default)
    {
        keyCheck(key);
        if (!saveDictionary.TryGetValue(key, out var text))
            return _default;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
    }

    public void Clear() => saveDictionary.Clear();

    public void Remove(string key)
    {
        keyCheck(key);
        saveDictionary.Remove(key);
    }

    public bool ContainsKey(string key) => key != null && saveDictionary.ContainsKey(key);

    public List<string> Keys() => new(saveDictionary.Keys);

    /// <summary>The stored text, or null when the key is absent.</summary>
    public string? GetJsonString(string key)
    {
        keyCheck(key);
        return saveDictionary.GetValueOrDefault(key);
    }

    /// <summary>
    /// Writes the whole map (UTF-8 with a byte-order mark, compact JSON, one line break) in the background; when the
    /// content changed, the save it replaces is kept as the backup first. A failure leaves the old file and is logged.
    /// </summary>
    public void Save()
    {
        if (!canSave)
            return;
        var serialization = new Serialization<string, string>(saveDictionary);
        serialization.OnBeforeSerialize();
        var bytes = AtomicFile.Encode(RecordJson.ToJson(serialization) + "\n", byteOrderMark: true);
        var previous = lastGood != null && !lastGood.AsSpan().SequenceEqual(bytes) ? lastGood : null;
        lastGood = bytes;
        string live = FullPath, backup = BackupPath;
        WriteQueue.Run(live, () =>
        {
            if (previous != null)
                AtomicFile.WriteAllBytes(backup, previous);
            AtomicFile.WriteAllBytes(live, bytes);
        }, OnWritten);
    }

    void OnWritten(Exception? error)
    {
        if (error == null)
        {
            if (failing)
                Log.Info("The game is saved again to " + FullPath + ".");
            failing = false;
            return;
        }
        // Once per run of failures: a full disk would otherwise log every change.
        if (!failing)
            Log.Error("The save file " + FullPath + " could not be written (" + error.Message + "); the last save is kept as it was, "
                + "and the game tries again at the next change.");
        failing = true;
    }

    /// <summary>Keeps a copy of the save file as it is on disk beside it; says where, for a log line.</summary>
    public string KeepCopyAside() => KeepDamagedFile(move: false);

    void Load()
    {
        canSave = PlatformServices.DataFolderWritable;
        if (canSave)
            AtomicFile.DeleteLeftovers(FullPath);
        switch (StoredFile.TryRead(FullPath, out var bytes, out var problem))
        {
            case StoredRead.Missing:
                return;
            case StoredRead.Unreadable:
                canSave = false;
                Log.Error("The save file " + FullPath + " cannot be read right now (" + problem + "). It is left as it is and "
                    + "this game will not be saved; close any other copy of the game or program using it, then start again.");
                return;
            case StoredRead.Refused:
                Damaged(problem);
                return;
        }
        if (TryParse(bytes, out var serialization, out var detail))
        {
            Use(serialization, bytes);
            return;
        }
        Log.Info("Save file " + FullPath + ": " + detail);
        Damaged("it is cut off or damaged");
    }

    /// <summary>The live file is damage: it goes aside, and the last good save, if there is one, takes its place.</summary>
    void Damaged(string why)
    {
        var kept = KeepDamagedFile(move: true);
        if (!damagedFileKept)
        {
            // Still in place: writing over it would lose it.
            canSave = false;
            Log.Error("The save file " + FullPath + " could not be read (" + why + "); " + kept + ". It is left as it is and this game will not be saved.");
            return;
        }
        if (StoredFile.TryRead(BackupPath, out var bytes, out _) == StoredRead.Read && TryParse(bytes, out var backup, out _))
        {
            Use(backup, null);
            Log.Error("The save file could not be read (" + why + "); " + kept + ". The last good save, kept as " + BackupPath
                + ", is used instead.");
            return;
        }
        Log.Error("The save file could not be read (" + why + "); " + kept + ". The game starts with no saved progress.");
    }

    void Use(Serialization<string, string> serialization, byte[]? bytes)
    {
        lastGood = bytes;
        serialization.OnAfterDeserialize();
        saveDictionary = serialization.ToDictionary();

        var paired = serialization.keys.Take(Math.Min(serialization.keys.Count, serialization.values.Count)).ToList();
        var repeated = paired.Where((key, i) => paired.IndexOf(key) != i).Distinct().ToList();
        if (repeated.Count > 0)
            Log.Error("The save file " + FullPath + " holds \"" + string.Join("\", \"", repeated) + "\" more than once; the first "
                + "is used and " + KeepDamagedFile(move: false) + ".");
    }

    static bool TryParse(byte[] bytes, out Serialization<string, string> serialization, out string detail)
    {
        serialization = null!;
        detail = "";
        try
        {
            var text = bytes.AsMemory(bytes.AsSpan().StartsWith(byteOrderMark) ? byteOrderMark.Length : 0);
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("keys", out _) || !root.TryGetProperty("values", out _))
                throw new RecordJsonException("not an object with \"keys\" and \"values\"");
            serialization = RecordJson.FromJson<Serialization<string, string>>(root);
            return true;
        }
        catch (Exception e) when (e is JsonException or RecordJsonException)
        {
            detail = e.Message;
            return false;
        }
    }

    T ReadStored<T>(string key, T _default, Func<string, T> read)
    {
        keyCheck(key);
        if (!saveDictionary.TryGetValue(key, out var json))
            return _default;
        try
        {
            return read(json);
        }
        catch (RecordJsonException e)
        {
            // Dropped so the next save writes a readable file; the kept copy still holds the old text.
            saveDictionary.Remove(key);
            var kept = damagedFileKept ? "the file was already copied aside" : KeepDamagedFile(move: false);
            Log.Info("Saved \"" + key + "\": " + e.Message);
            Log.Error("The saved \"" + key + "\" is damaged and starts again from its default; " + kept + ".");
            return _default;
        }
    }

    /// <summary>Keeps the file beside itself under a dated name; says where it went, for the log.</summary>
    string KeepDamagedFile(bool move)
    {
        try
        {
            var aside = move ? AtomicFile.MoveAside(FullPath, PlatformServices.Clock.Now) : AtomicFile.CopyAside(FullPath, PlatformServices.Clock.Now);
            damagedFileKept = true;
            return (move ? "the damaged file is kept as " : "a copy of the file is kept as ") + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the file could not be kept aside (" + e.Message + ")";
        }
    }

    void keyCheck(string key)
    {
        if (string.IsNullOrEmpty(key))
            throw new ArgumentException("invalid key!!");
    }
}
