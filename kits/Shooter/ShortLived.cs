using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// A flash of an effect: shown by <see cref="Show"/>, it scales from its starting size by <see cref="EndScale"/>
/// over <see cref="Lifetime"/> seconds, then hides (to be shown again) or is removed.
/// </summary>
public class ShortLived : Component
{
    public float Lifetime = 0.08f;
    /// <summary>Its size at the end, as a share of its size when shown.</summary>
    public float EndScale = 1f;
    public bool DestroyWhenDone;

    Vector3 startScale = Vector3.One;
    float age;

    public void Show(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        age = 0f;
        startScale = scale;
        Transform.SetPositionAndRotation(position, rotation);
        Transform.LocalScale = scale;
        SceneObject.SetActive(true);
    }

    protected override void OnFrame()
    {
        age += GameTime.DeltaTime;
        Transform.LocalScale = startScale * (1f + (EndScale - 1f) * MathF.Min(age / Lifetime, 1f));
        if (age < Lifetime)
            return;
        if (DestroyWhenDone)
            SceneObject.Destroy(SceneObject);
        else
            SceneObject.SetActive(false);
    }
}
