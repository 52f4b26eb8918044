using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Avatar;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Player;

/// <summary>What B does to a corpse lying by the player: a zombie's blows up, anyone else's rises as a follower.</summary>
public static class CorpseActions
{
    public const string ExplosionPath = "Effect/Explosion2";
    const float Reach = 5f;
    const int DefaultLayerMask = 1;
    const float BlastReach = 10f;
    const float BlastInterval = 0.2f;
    static readonly List<Collider> blasted = new();

    public static bool IsCorpse(Collider c, bool zombie) =>
        c.SceneObject.CompareTag("Item") && c.GetComponent<CharacterConf>() is { } conf && (conf.cType == ConfigData.CTYPE.ZOMBIE) == zombie;

    /// <summary>
    /// Refills <paramref name="corps"/> with what matches on the "Default" layer round <paramref name="at"/>, in the
    /// query's order. A body is listed once however many colliders it has, so one press never uses it twice.
    /// </summary>
    public static void Collect(Vector3 at, List<Collider> corps, List<Collider> scratch, Func<Collider, bool> matches)
    {
        corps.Clear();
        PhysicsQueries.OverlapSphere(at, Reach, scratch, DefaultLayerMask, TriggerChoice.Include);
        foreach (var c in scratch)
            if (matches(c) && !Lists(corps, c.SceneObject))
                corps.Add(c);
    }

    static bool Lists(List<Collider> corps, SceneObject body)
    {
        foreach (var c in corps)
            if (c.SceneObject == body)
                return true;
        return false;
    }

    /// <summary>
    /// A follower made from <paramref name="template"/> rises where the corpse lies, to follow and fight for the player.
    /// </summary>
    public static void Summon(SceneObject corpse, SceneObject? template)
    {
        if (template != null)
        {
            var follower = SceneObject.Copy(template, corpse.Transform.Position, template.Transform.Rotation);
            follower.GetComponent<IClassmate>()?.Follow();
            follower.SetActive(true);
        }
        SceneObject.Destroy(corpse);
    }

    /// <summary>
    /// The corpse bursts with a bang and passes its maximum health on as delayed blasts to the enemies and classmates
    /// round the player, one after another, 0.2 s apart in the order they are found.
    /// </summary>
    public static void Explode(SceneObject corpse, SoundManager.SE_Sound sound)
    {
        EffectSpawner.Spawn(DeathSteps.ChainExplosionPath, corpse.Transform.Position + Vector3.UnitY);
        Sound.PlaySe(sound.ToString());
        float damage = corpse.GetComponent<CharacterHealth>()?.MaxHealth ?? 0f;
        SceneObject.Destroy(corpse);
        var around = ModelSelect.model is { IsGoing: false } player ? player.Transform.Position : corpse.Transform.Position;
        PhysicsQueries.OverlapSphere(around, BlastReach, blasted, Layers.Everything, TriggerChoice.Include);
        int victims = 0;
        foreach (var c in blasted)
        {
            var body = c.SceneObject;
            if (!(body.CompareTag("Enemy") || body.CompareTag("Mob")) || body.GetComponent<CorpsExplosion>() is not { } blast)
                continue;
            // A body with several colliders is blasted once.
            if (blast.onDamage && Lists(blasted, body, c))
                continue;
            victims++;
            blast.Arm(damage, BlastInterval * victims);
        }
        blasted.Clear();
    }

    static bool Lists(List<Collider> found, SceneObject body, Collider before)
    {
        foreach (var c in found)
        {
            if (c == before)
                return false;
            if (c.SceneObject == body)
                return true;
        }
        return false;
    }
}
