namespace Quillfen.Engine;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> climbs to 0.9 while the stages build; the new scene
/// replaces the old one only once <see cref="AllowActivation"/> is true and its navigation grid is baked, and then
/// the progress is 1. Work done ahead for its first frame is waited for too.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    internal int stagesDone;
    internal List<Action>? stages;
    internal Scene? scene;
    /// <summary>The grid's bake, started once every stage is built; the scene activates only after it.</summary>
    internal Navigation.NavigationBakeAhead? navigation;
    /// <summary>Other work done ahead for the scene's first frame (its scenery merged), waited for like the bake.</summary>
    internal readonly List<Task> aheadWork = new();
}
