using System.Numerics;
using Quillfen.Content.Effects;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Npc;
using Quillfen.Game.Story;
using Quillfen.Game.World;

namespace Quillfen.Content.Town;

/// <summary>
/// What makes the town's people and cars mortal: health, the hit volume a corpse swings with, the death watchers,
/// the chain blast and the map's dot; and the sounds of the fighting.
/// </summary>
public static class TownCombat
{
    public const float ClassmateHealth = 100f;
    public const float CarHealth = 500f;
    /// <summary>What a zombie's corpse passes on to those round it when it is blown up.</summary>
    public const float ZombieCorpseHealth = 200f;
    /// <summary>A follower's blow: a fist's.</summary>
    public const float CompanionDamage = 65f;

    /// <summary>Registers the sounds of hits, blasts and deaths in the scene being built.</summary>
    public static void Build() => new SceneObject("SoundManager").AddComponent<SoundManager>();

    /// <summary>
    /// A classmate that can be hurt and killed: lying dead it is a corpse to pick up (its sphere rests on the ground)
    /// and, carried, swings with its box as a hit volume.
    /// </summary>
    public static void Mortal(SceneObject mob)
    {
        mob.AddComponent<GameCharacterHealth>().MaxHealth = ClassmateHealth;
        var config = mob.AddComponent<ItemConfig>();
        (config.itemType, config.itemName, config.itemNameEng) = (ItemConfig.ItemType.CORPSE, "死体", "Corpse");
        var rest = mob.AddComponent<SphereCollider>();
        (rest.Radius, rest.Center, rest.Enabled) = (0.2f, TownPeople.LyingCentre, false);
        var swing = mob.AddComponent<BoxCollider>();
        (swing.isTrigger, swing.Center, swing.Size, swing.Enabled) = (true, TownPeople.LyingCentre, TownPeople.LyingSize, false);
        mob.AddComponent<HitParts>().hitSound = SoundManager.SE_Sound.punch;
        mob.AddComponent<MobDeath>().hitSound = SoundManager.SE_Sound.punch;
        mob.AddComponent<CorpsExplosion>().hitSound = SoundManager.SE_Sound.explosion;
        mob.AddComponent<Marker>().markerObj = Resources.Load<SceneObject>(EffectTemplates.MarkerPath);
    }

    /// <summary>A hit volume on the right hand of <paramref name="body"/>, hurting the other side while its owner attacks.</summary>
    public static HitPartsCheck Fists(SceneObject body, HitPartsCheck.CType side, float damage)
    {
        var hand = body.GetComponent<Animator>()!.FindBone(HumanoidBones.RightHand)!.SceneObject;
        var volume = hand.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.Size) = (true, new Vector3(0.3f));
        var hit = hand.AddComponent<HitPartsCheck>();
        (hit.cType, hit.damage, hit.hitSound) = (side, damage, SoundManager.SE_Sound.punch);
        return hit;
    }

    /// <summary>
    /// What a classmate needs to fight for the player once it follows (switched on with the following), and to
    /// collapse when the player throws it.
    /// </summary>
    public static void Companion(SceneObject mob)
    {
        var fighter = mob.AddComponent<SearchCharacter>();
        (fighter.hitPartsCheck, fighter.Enabled) = (Fists(mob, HitPartsCheck.CType.PLAYER, CompanionDamage), false);
        mob.AddComponent<Ball>().Enabled = false;
    }

    /// <summary>A car that takes damage and, at the end of its health, burns and blows up.</summary>
    public static void Wreckable(SceneObject car)
    {
        car.AddComponent<GameCharacterHealth>().MaxHealth = CarHealth;
        car.AddComponent<ObjectExplosion>().hitSound = SoundManager.SE_Sound.explosion;
    }

    /// <summary>A carried corpse swings as a hit volume.</summary>
    public static void Swung(SceneObject corpse) => corpse.AddComponent<HitParts>().hitSound = SoundManager.SE_Sound.punch;
}
