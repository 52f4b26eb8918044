/*
 * Compares health with the previous frame's value to notice a hit, so the dummy needs no message
 * from whatever damaged it.
 */
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Scenes;

/// <summary>A practice target: it blushes when hit, topples when its health runs out and gets up again healed.</summary>
public class KitTestDummy : Component
{
    public MeshRenderer? Body;
    public float BackUpAfter = 3f;

    CharacterHealth? health;
    Color calm;
    float lastHealth;
    float blush;
    float downFor;

    protected override void OnFirstFrame()
    {
        health = GetComponent<CharacterHealth>();
        // Read before the first tint, because the later blends start from this colour.
        calm = Body?.Material?.Color ?? Color.White;
        lastHealth = health?.Health ?? 0f;
    }

    protected override void OnFrame()
    {
        if (health == null || Body?.Material is not { } material)
            return;
        float dt = GameTime.DeltaTime;
        if (health.Health < lastHealth)
            blush = 1f;
        lastHealth = health.Health;
        // A full blush fades in a quarter of a second.
        blush = MathF.Max(0f, blush - dt * 4f);
        material.Color = Color.Lerp(calm, Color.FromBytes(255, 70, 60), blush);

        if (!health.IsDead)
            return;
        downFor += dt;
        // Falls at 300 degrees per second and stops at 85, after about 0.28 seconds.
        Transform.LocalEulerAngles = new System.Numerics.Vector3(MathF.Min(downFor * 300f, 85f), Transform.LocalEulerAngles.Y, 0f);
        if (downFor < BackUpAfter)
            return;
        // Without this reset the next death would start with the dummy already lying down.
        downFor = 0f;
        health.Health = lastHealth = health.MaxHealth;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, Transform.LocalEulerAngles.Y, 0f);
    }
}
