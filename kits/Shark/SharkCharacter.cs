using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Shark;

/// <summary>
/// Keeps a shark in its water: whatever moves it (a hunter, a wander), after every update it is held inside the
/// volume tagged <see cref="WaterTag"/> it started in, <see cref="Margin"/> from the sides, at
/// <see cref="SwimDepth"/> under the surface, and turned back in when it reaches a side. Its animator's
/// <see cref="SharkAnimation"/> bools pick the bite it plays; once "Death" is on it rises to the surface and
/// rolls belly up.
/// </summary>
public class SharkCharacter : Component
{
    public string WaterTag = "Water";
    public float SwimDepth = 0.7f;
    public float Margin = 0.8f;
    /// <summary>How fast it settles to its depth, and floats up once dead (units a second).</summary>
    public float RiseSpeed = 1.5f;
    public float RollSpeed = 120f;

    Animator? animator;
    Bounds water;
    float roll;

    /// <summary>Whether it found water to swim in.</summary>
    public bool HasWater { get; private set; }

    public Bounds Water => water;

    public bool IsDead => animator != null && animator.GetBool(SharkAnimation.Death);

    protected override void OnFirstFrame()
    {
        animator = GetComponentInChildren<Animator>();
        FindWater();
    }

    /// <summary>The water volume under it, or else the nearest one.</summary>
    void FindWater()
    {
        var at = Transform.Position;
        float nearest = float.MaxValue;
        foreach (var obj in SceneObject.FindAllWithTag(WaterTag))
        {
            if (obj.GetComponent<Collider>() is not { } volume)
                continue;
            var bounds = volume.Bounds;
            float d = bounds.Contains(at with { Y = bounds.Center.Y }) ? 0f : Vector3.DistanceSquared(bounds.Center, at);
            if (d < nearest)
            {
                nearest = d;
                water = bounds;
                HasWater = true;
            }
        }
    }

    protected override void OnLateFrame()
    {
        if (!HasWater)
            return;
        float dt = GameTime.DeltaTime;
        var at = Transform.Position;
        var min = water.Min + new Vector3(Margin, 0f, Margin);
        var max = water.Max - new Vector3(Margin, 0f, Margin);
        var inside = new Vector3(Math.Clamp(at.X, min.X, MathF.Max(min.X, max.X)), at.Y, Math.Clamp(at.Z, min.Z, MathF.Max(min.Z, max.Z)));
        bool dead = IsDead;
        float depth = dead ? 0.1f : SwimDepth;
        float height = MathF.Max(water.Max.Y - depth, water.Min.Y + 0.2f);
        inside.Y = Motion.Approach(at.Y, height, RiseSpeed * dt);
        if (inside.X != at.X || inside.Z != at.Z)
        {
            // At a side: face back into the water.
            var back = water.Center - inside;
            Transform.Rotation = Rotations.LookRotation(new Vector3(back.X, 0f, back.Z));
        }
        Transform.Position = inside;
        if (!dead || roll >= 180f)
            return;
        roll = MathF.Min(180f, roll + RollSpeed * dt);
        var angles = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(angles.X, angles.Y, roll);
    }
}
