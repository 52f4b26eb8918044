using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Game.Avatar;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Tests.Player;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Tests.Combat;

/// <summary>A fresh runtime with the blood setting as asked, the run's counters at zero and no pooled effects; victims walk in on a character controller.</summary>
public abstract class CombatFixture : PresentationFixture
{
    protected static readonly Vector3 Away = new(0, 0, 30);

    protected CombatFixture()
    {
        ConfigDataBase.configData = new ConfigData { blood = true };
        GameRandom.Seed(7);
        Tags.Define("Player", "Enemy", "Mob", "Object", "NPC", "Item");
        Resources.RegisterTemplate(Blood.TemplatePath, () => Effect<Blood>("Blood"));
        Resources.RegisterTemplate(DamageUI.TemplatePath, () => Effect<DamageUI>("DamageUI"));
        Resources.RegisterTemplate(DeathSteps.ChainExplosionPath, () => Effect<AttrParticle>("Explosion2"));
    }

    static SceneObject Effect<T>(string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>A character tagged <paramref name="tag"/> standing out of reach, with <paramref name="health"/>.</summary>
    protected static CharacterHealth Victim(string tag, float health = 100f, Vector3? at = null)
    {
        var obj = new SceneObject(tag + "Victim") { Tag = tag };
        obj.Transform.Position = at ?? Away;
        obj.AddComponent<CharacterController>();
        var life = obj.AddComponent<CharacterHealth>();
        life.MaxHealth = health;
        return life;
    }

    /// <summary>A trigger box at the origin carrying <typeparamref name="T"/>.</summary>
    protected static T Volume<T>() where T : Component, new()
    {
        var obj = new SceneObject("Volume");
        obj.AddComponent<BoxCollider>().isTrigger = true;
        return obj.AddComponent<T>();
    }

    /// <summary>Walks the victim into the volume at the origin and out again.</summary>
    protected static void WalkThrough(CharacterHealth victim)
    {
        victim.Transform.Position = Vector3.Zero;
        Frames(2);
        victim.Transform.Position = Away;
        Frames(2);
    }
}
