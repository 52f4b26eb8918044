namespace Quillfen.Engine;

/// <summary>
/// What a scene is made of: stages that each create part of its objects. A synchronous load runs them all
/// at once; an asynchronous load runs one stage a frame, which gives its progress figure.
/// </summary>
public sealed class SceneBuilder
{
    internal readonly List<Action> stages = new();

    public SceneBuilder(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>Adds a stage. Objects created inside it belong to the scene being built.</summary>
    public SceneBuilder Stage(Action build)
    {
        stages.Add(build);
        return this;
    }
}
