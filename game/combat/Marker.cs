using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Combat;

/// <summary>A dot over a character, high enough for the overhead map to see, that goes when the character dies or goes.</summary>
public class Marker : Component
{
    public const float Height = 20f;

    /// <summary>The dot made for this character.</summary>
    public SceneObject? marker;
    public SceneObject? markerObj;
    public CharacterHealth? characterHealth;

    static readonly List<Marker> running = new();

    /// <summary>The markers on objects active in a live scene (the enemy counter walks them every frame).</summary>
    public static ListView<Marker> Running => new(running);

    protected override void OnEnabled()
    {
        // Markers of scenes a reset forgot (tests) go first, so the list only holds the live ones.
        running.RemoveAll(static m => !IsLoaded(m));
        running.Add(this);
    }

    /// <summary>Whether the marker's object belongs to a scene that is loaded now.</summary>
    public static bool IsLoaded(Marker marker) => !marker.IsDestroyed && SceneRegistry.Loaded.Contains(marker.SceneObject.Scene);

    protected override void OnDisabled() => running.Remove(this);

    /// <summary>Forgets every marker (tests start from here).</summary>
    public static void ResetStatics() => running.Clear();

    protected override void OnFirstFrame()
    {
        if (markerObj != null)
            marker = SceneObject.Copy(markerObj, Transform.Position, Quaternion.Identity);
        characterHealth = GetComponent<CharacterHealth>();
    }

    protected override void OnFrame()
    {
        if (marker == null || marker.IsGoing)
            return;
        var at = Transform.Position;
        marker.Transform.Position = new Vector3(at.X, Height, at.Z);
        if (characterHealth is { Health: <= 0f })
            SceneObject.Destroy(marker);
    }

    protected override void OnDestroyed()
    {
        if (marker != null)
            SceneObject.Destroy(marker);
    }
}
