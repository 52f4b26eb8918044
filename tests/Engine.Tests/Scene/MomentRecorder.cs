/*
 * Each override appends its label and moment to one list shared by all recorders, so the entries
 * stand in the order the engine made the calls, across objects.
 */
using Quillfen.Engine.Routines;

namespace Quillfen.Engine.Tests.Scene;

/// <summary>Writes every moment it receives into a shared journal, prefixed with its label.</summary>
public sealed class MomentRecorder : Component
{
    /// <summary>
    /// Outlives a test, so tests have to clear it themselves.
    /// </summary>
    public static readonly List<string> Journal = new();
    /// <summary>
    /// Read when a moment is noted; one that runs before the label is set gives an entry such as
    /// ".created".
    /// </summary>
    public string label = "";
    public SceneObject? buddy;
    public List<SceneObject> friends = new();

    void Note(string moment) => Journal.Add(label + "." + moment);

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnFirstFrame() => Note("first");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnLateFrame() => Note("late");
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnDestroyed() => Note("destroyed");
}
