using System.Globalization;
using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Json;
using Quillfen.Engine.Services;

namespace Quillfen.Game.Core;

/// <summary>
/// The save file's content in memory: each key maps to the JSON text of a record, of a wrapped list, or a plain
/// value. Setters change only the map; <see cref="Save"/> rewrites the whole file.
/// Damage never stops the game and never loses the file silently: a file that cannot be read is moved aside and
/// the store starts empty; a file with a repeated key, or a stored value that does not read as its record, is
/// copied aside (once per load) and the readable part is used. Each case is logged as an error.
/// </summary>
public class SaveDataBase
{
    static readonly byte[] byteOrderMark = { 0xEF, 0xBB, 0xBF };

    string path;
    string fileName;
    Dictionary<string, string> saveDictionary;
    bool damagedFileKept;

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

    string FullPath => path + fileName;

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

    /// <summary>Writes the whole map: UTF-8 with a byte-order mark, compact JSON, one line break.</summary>
    public void Save()
    {
        var serialization = new Serialization<string, string>(saveDictionary);
        serialization.OnBeforeSerialize();
        try
        {
            AtomicFile.WriteAllText(FullPath, RecordJson.ToJson(serialization) + "\n", byteOrderMark: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Save file " + FullPath + " could not be written: " + e.Message);
        }
    }

    void Load()
    {
        if (!File.Exists(FullPath))
            return;
        Serialization<string, string> serialization;
        try
        {
            serialization = ReadFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or RecordJsonException)
        {
            Log.Error("Save file " + FullPath + " could not be read (" + e.Message + "); starting with no saved data; " +
                KeepDamagedFile(move: true));
            return;
        }
        serialization.OnAfterDeserialize();
        saveDictionary = serialization.ToDictionary();

        var paired = serialization.keys.Take(Math.Min(serialization.keys.Count, serialization.values.Count)).ToList();
        var repeated = paired.Where((key, i) => paired.IndexOf(key) != i).Distinct().ToList();
        if (repeated.Count > 0)
            Log.Error("Save file " + FullPath + " repeats the key \"" + string.Join("\", \"", repeated) +
                "\"; the first value is used; " + KeepDamagedFile(move: false));
    }

    Serialization<string, string> ReadFile()
    {
        var bytes = File.ReadAllBytes(FullPath);
        var text = bytes.AsMemory(bytes.AsSpan().StartsWith(byteOrderMark) ? byteOrderMark.Length : 0);
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("keys", out _) || !root.TryGetProperty("values", out _))
            throw new RecordJsonException("not an object with \"keys\" and \"values\"");
        return RecordJson.FromJson<Serialization<string, string>>(root);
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
            var kept = damagedFileKept ? "damaged file already kept aside" : KeepDamagedFile(move: false);
            Log.Error("Saved \"" + key + "\" is damaged (" + e.Message + "); using the default; " + kept);
            return _default;
        }
    }

    /// <summary>Keeps the file beside itself under a dated name; returns where it went, for the log.</summary>
    string KeepDamagedFile(bool move)
    {
        try
        {
            var now = PlatformServices.Clock.Now;
            var aside = move ? AtomicFile.MoveAside(FullPath, now) : AtomicFile.CopyAside(FullPath, now);
            damagedFileKept = true;
            return "damaged file " + (move ? "moved" : "copied") + " to " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "damaged file could not be kept aside (" + e.Message + ")";
        }
    }

    void keyCheck(string key)
    {
        if (string.IsNullOrEmpty(key))
            throw new ArgumentException("invalid key!!");
    }
}
