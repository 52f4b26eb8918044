namespace Quillfen.Engine;

/// <summary>
/// Assets and templates by resource path ("Effect/Blood", "Sounds/kick", "CharacterAnimator2").
/// Each is made by its factory on first load and kept; templates are built outside any live scene.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        factories[path] = factory;
        loaded.Remove(path);
    }

    /// <summary>Registers a template: an object tree that copies are made from.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> build) =>
        Register(path, () => Runtime.BuildTemplate(build));

    public static bool Exists(string path) => factories.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/>, or null when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (loaded.TryGetValue(path, out var asset))
            return asset as T;
        if (!factories.TryGetValue(path, out var factory))
            return null;
        asset = factory();
        loaded[path] = asset;
        return asset as T;
    }

    /// <summary>Every registered path under a folder prefix ("Sounds/"), in registration order.</summary>
    public static IEnumerable<string> PathsUnder(string folder)
    {
        foreach (var path in factories.Keys)
            if (path.StartsWith(folder, StringComparison.Ordinal))
                yield return path;
    }

    /// <summary>Drops every built asset so the next load builds afresh (templates live in the template scene).</summary>
    public static void Unload() => loaded.Clear();
}
