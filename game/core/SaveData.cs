using Quillfen.Engine.Services;

namespace Quillfen.Game.Core;

/// <summary>
/// The game's way to the save file. Every call goes to one <see cref="SaveDataBase"/>, made on the first call
/// for the file in the data folder. Setters change only the store; callers follow them with <see cref="Save"/>.
/// </summary>
public static class SaveData
{
    static SaveDataBase? savedatabase;

    static SaveDataBase Store => savedatabase ??= new SaveDataBase(PlatformServices.DataFolder + "/",
        PlatformServices.Identity.CompanyName + "." + PlatformServices.Identity.ProductName + ".savedata.json");

    public static void SetClass<T>(string key, T obj) where T : class => Store.SetClass(key, obj);
    public static T GetClass<T>(string key, T _default) where T : class => Store.GetClass(key, _default);
    public static void SetList<T>(string key, List<T> list) => Store.SetList(key, list);
    public static List<T> GetList<T>(string key, List<T> _default) => Store.GetList(key, _default);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static string GetString(string key, string _default) => Store.GetString(key, _default);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key, int _default) => Store.GetInt(key, _default);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static float GetFloat(string key, float _default) => Store.GetFloat(key, _default);
    public static void Clear() => Store.Clear();
    public static void Remove(string key) => Store.Remove(key);
    public static bool ContainsKey(string key) => Store.ContainsKey(key);
    public static List<string> Keys() => Store.Keys();
    public static void Save() => Store.Save();

    /// <summary>Copies the save file aside as it is on disk, before a change that drops part of it; says where.</summary>
    public static string KeepCopyAside() => Store.KeepCopyAside();

    /// <summary>The app's exit: the store saves once more and is dropped.</summary>
    public static void Shutdown()
    {
        savedatabase?.Save();
        savedatabase = null;
    }

    /// <summary>Drops the store without saving, so the next call reads the file in the current data folder again.</summary>
    public static void Reset() => savedatabase = null;
}
