using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Combat;

namespace Quillfen.Content.Effects;

/// <summary>
/// The effects of a fight: a spurt of blood, a floating damage number and the blood decal's picture where a hit
/// lands; a pool of blood under the dead; a car's blast and the fire that stays on the wreck; a corpse's blast;
/// the dot a character shows on the overhead map.
/// </summary>
public static class EffectTemplates
{
    public const string BloodPath = Game.Combat.Blood.TemplatePath;
    public const string DamageUIPath = DamageUI.TemplatePath;

    public const string MarkerPath = "Effect/Marker";
    /// <summary>How long a pool of blood lies before it is taken away again.</summary>
    const float FloorBloodTime = 40f;

    public static void Register()
    {
        Resources.RegisterTemplate(BloodPath, Blood);
        Resources.RegisterTemplate(DamageUIPath, DamageNumber);
        Resources.Register(HitFeedback.DecalPath, BloodSplat);
        Resources.RegisterTemplate(DeathSteps.FloorBloodPath, FloorBlood);
        Resources.RegisterTemplate(DeathSteps.ExplosionPath, Explosion);
        Resources.RegisterTemplate(DeathSteps.ChainExplosionPath, ChainExplosion);
        Resources.RegisterTemplate(MarkerPath, Marker);
    }

    /// <summary>A splat of blood: a round blot with a few droplets about it, soft at the rim, white so the painter's colour tints it.</summary>
    static Texture BloodSplat()
    {
        const int size = 64;
        var texture = new Texture(size, size);
        (float X, float Y, float R)[] blots = [(32, 32, 17), (12, 18, 5), (52, 14, 4), (50, 50, 6), (14, 50, 3.5f), (34, 6, 3)];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float alpha = 0f;
                foreach (var (bx, by, r) in blots)
                {
                    float d = MathF.Sqrt((x - bx) * (x - bx) + (y - by) * (y - by));
                    // A wobbly rim: the radius swells and shrinks round the blot.
                    float rim = r * (1f + 0.18f * MathF.Sin(MathF.Atan2(y - by, x - bx) * 5f + bx));
                    alpha = MathF.Max(alpha, Math.Clamp((rim - d) / 2f, 0f, 1f));
                }
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A dark red pool spread flat on the floor, gone after a while.</summary>
    static SceneObject FloorBlood()
    {
        var obj = new SceneObject("FoorBlood");
        var pool = obj.AddComponent<MeshRenderer>();
        pool.Mesh = MeshBuilder.Plane(1.4f, 1.1f);
        pool.Material = new Material(Color.FromBytes(110, 8, 14));
        pool.CastShadows = false;
        obj.AddComponent<Blood>().destroyTime = FloorBloodTime;
        return obj;
    }

    /// <summary>A car going up: a burst of fire and smoke, then flames that keep burning on the wreck.</summary>
    static SceneObject Explosion()
    {
        var obj = new SceneObject("Explosion");
        obj.Transform.Rotation = Rotations.FromEuler(-90, 0, 0);
        var burst = new SceneObject("Burst");
        burst.Transform.SetParent(obj.Transform, keepWorld: false);
        Fireball(burst.AddComponent<ParticleSystem>(), 60, 2.6f);
        var flames = obj.AddComponent<ParticleSystem>();
        flames.Looping = true;
        flames.EmissionRate = 30;
        flames.MaxParticles = 60;
        flames.StartLifetime = 0.9f;
        flames.StartSpeed = 1.6f;
        flames.StartSize = 0.7f;
        flames.EndSizeScale = 0.3f;
        flames.SpreadAngle = 25;
        flames.StartColor = Color.FromBytes(255, 130, 30);
        return obj;
    }

    /// <summary>A corpse's blast: one burst that is over in a second.</summary>
    static SceneObject ChainExplosion()
    {
        var obj = new SceneObject("Explosion2");
        obj.Transform.Rotation = Rotations.FromEuler(-90, 0, 0);
        Fireball(obj.AddComponent<ParticleSystem>(), 45, 2f);
        obj.AddComponent<AttrParticle>();
        return obj;
    }

    static void Fireball(ParticleSystem fire, int burst, float speed)
    {
        fire.Looping = false;
        // Long enough for the last of the burst to fade before the effect goes.
        fire.Duration = 1f;
        fire.Burst = burst;
        fire.EmissionRate = 0;
        fire.MaxParticles = burst;
        fire.StartLifetime = 0.8f;
        fire.StartSpeed = speed * 2f;
        fire.StartSize = 0.6f;
        fire.EndSizeScale = 2.2f;
        fire.SpreadAngle = 80;
        fire.GravityScale = -0.2f;
        fire.StartColor = Color.FromBytes(255, 176, 60);
    }

    /// <summary>A red dot facing up, seen by the map's camera from above and by no one from the street below.</summary>
    static SceneObject Marker()
    {
        // Only the overhead map shows it.
        var obj = new SceneObject("Marker") { Layer = GameLayers.Map };
        var dot = obj.AddComponent<MeshRenderer>();
        dot.Mesh = MeshBuilder.Plane(2.4f, 2.4f);
        dot.Material = new Material(Color.FromBytes(230, 50, 60)) { Unlit = true };
        dot.CastShadows = false;
        // Its character's marker component carries it about.
        dot.Moves = true;
        return obj;
    }

    /// <summary>Drops thrown up and out that fall back under gravity and shrink away; the object goes after two seconds.</summary>
    static SceneObject Blood()
    {
        var obj = new SceneObject("Blood");
        // Copies keep the template's rotation: the spray leaves upwards.
        obj.Transform.Rotation = Rotations.FromEuler(-90, 0, 0);
        var spray = obj.AddComponent<ParticleSystem>();
        spray.Looping = false;
        spray.Duration = 0.12f;
        spray.Burst = 22;
        spray.EmissionRate = 80;
        spray.MaxParticles = 40;
        spray.StartLifetime = 0.75f;
        spray.StartSpeed = 3.2f;
        spray.StartSize = 0.09f;
        spray.EndSizeScale = 0.5f;
        spray.SpreadAngle = 60;
        spray.GravityScale = 1f;
        spray.StartColor = Color.FromBytes(168, 12, 24);
        obj.AddComponent<Blood>();
        return obj;
    }

    /// <summary>The number's text, on a child so that the hitter's size and colour land on it when the number starts.</summary>
    static SceneObject DamageNumber()
    {
        var obj = new SceneObject("DamageUI");
        obj.AddComponent<DamageUI>();
        var text = new SceneObject("DamageText");
        text.Transform.SetParent(obj.Transform, keepWorld: false);
        var mesh = text.AddComponent<TextMesh>();
        mesh.CharacterSize = 0.3f;
        mesh.Alignment = Engine.Ui.TextAlignment.MiddleCenter;
        return obj;
    }
}
