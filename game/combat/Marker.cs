using System.Numerics;
using Quillfen.Engine;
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
