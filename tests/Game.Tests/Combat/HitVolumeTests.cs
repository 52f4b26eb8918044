/*
 * Places a hit volume and a tagged victim, lets frames run, walks the victim through the volume,
 * then reads the victim's health and the effects left in the scene. HitParts is the player's
 * volume and depends on the static CameraMode.onMode and ButtonController.stateAR besides its own
 * hasHand. HitPartsCheck is an NPC's volume and depends on a side and a switch. Volume, Victim,
 * Frames and WalkThrough are inherited from CombatFixture, and a victim that is missed stays at
 * 100 health.
 */
using Quillfen.Engine;
using Quillfen.Game.Combat;
using Quillfen.Game.Player;
using Quillfen.Game.World;

namespace Quillfen.Game.Tests.Combat;

/// <summary>Who the player's and the NPCs' hit volumes hurt, by how much, and what a hit shows.</summary>
public sealed class HitVolumeTests : CombatFixture
{
    /// <summary>
    /// The first six rows meet every condition and vary only the tag. The next three each break one
    /// condition for an Enemy, so a miss there has a single cause.
    /// </summary>
    public static TheoryData<string, CameraMode.CameraType, bool, bool, bool, bool> PlayerSides => new()
    {
        // tag, camera mode, A held, in hand, fights for the player, hurt
        { "Enemy", CameraMode.CameraType.NORMAL, true, true, false, true },
        { "Mob", CameraMode.CameraType.NORMAL, true, true, false, true },
        { "Object", CameraMode.CameraType.NORMAL, true, true, false, true },
        { "NPC", CameraMode.CameraType.NORMAL, true, true, false, true },
        { "Player", CameraMode.CameraType.NORMAL, true, true, false, false },
        { "Item", CameraMode.CameraType.NORMAL, true, true, false, false },
        { "Enemy", CameraMode.CameraType.THIRDPERSON, true, true, false, false },
        { "Enemy", CameraMode.CameraType.NORMAL, false, true, false, false },
        { "Enemy", CameraMode.CameraType.NORMAL, true, false, false, false },
        { "Mob", CameraMode.CameraType.NORMAL, true, true, true, false },
        // Only a classmate is spared for fighting on the player's side.
        { "Enemy", CameraMode.CameraType.NORMAL, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(PlayerSides))]
    public void The_players_volume_hurts_by_tag_camera_mode_attack_hand_and_companion(
        string tag, CameraMode.CameraType mode, bool attack, bool inHand, bool companion, bool hurt)
    {
        var fist = Volume<HitParts>();
        fist.hasHand = inHand;
        var victim = Victim(tag);
        if (companion)
            victim.SceneObject.AddComponent<Companion>();
        // The volume settles its damage when it starts, so frames must run before the victim walks
        // into it.
        Frames();
        CameraMode.onMode = mode;
        ButtonController.stateAR = attack;
        WalkThrough(victim);
        Assert.Equal(hurt ? 100f - HitParts.FistDamage : 100f, victim.Health);
    }

    /// <summary>
    /// The volume is given 12 beforehand, so the result shows whether starting replaced it. With no
    /// ItemConfig it becomes the fist's 65, the weapons and CORPSE bring their own figure, and KEY
    /// and RECOVERY leave the 12 alone.
    /// </summary>
    [Theory]
    [InlineData(null, 65f)]
    [InlineData(ItemConfig.ItemType.CORPSE, 178f)]
    [InlineData(ItemConfig.ItemType.AXE, 195f)]
    [InlineData(ItemConfig.ItemType.SWORD, 188f)]
    [InlineData(ItemConfig.ItemType.MACE, 215f)]
    [InlineData(ItemConfig.ItemType.SPIKEMACE, 240f)]
    [InlineData(ItemConfig.ItemType.BLOODSWORD, 210f)]
    [InlineData(ItemConfig.ItemType.KEY, 12f)]
    [InlineData(ItemConfig.ItemType.RECOVERY, 12f)]
    public void A_volume_takes_its_damage_from_what_carries_it_when_it_starts(ItemConfig.ItemType? type, float damage)
    {
        var volume = Volume<HitParts>();
        volume.damage = 12f;
        if (type is { } t)
            volume.SceneObject.AddComponent<ItemConfig>().itemType = t;
        Frames();
        Assert.Equal(damage, volume.damage);
    }

    [Fact]
    public void Two_fist_hits_leave_minus_thirty_and_a_third_lands_nowhere_with_no_number()
    {
        var fist = Volume<HitParts>();
        fist.hasHand = true;
        var victim = Victim("Enemy");
        Frames();
        (CameraMode.onMode, ButtonController.stateAR) = (CameraMode.CameraType.NORMAL, true);
        // Each pass counts as one hit of 65: 100 − 65 = 35, then 35 − 65 = −30. Health is not held
        // at zero.
        WalkThrough(victim);
        Assert.Equal(35f, victim.Health);
        WalkThrough(victim);
        Assert.Equal(-30f, victim.Health);
        // The numbers and the blood of those hits are gone.
        Frames(150);
        Assert.Empty(SceneObject.FindComponents<DamageUI>());
        // The victim is already below zero, so this pass must change nothing. The scene was
        // checked to be free of numbers first, so one found afterwards could only come from here.
        WalkThrough(victim);
        Assert.Equal(-30f, victim.Health);
        Assert.Empty(SceneObject.FindComponents<DamageUI>());
        Assert.Empty(SceneObject.FindComponents<Blood>());
    }

    /// <summary>
    /// An override, when present, replaces the volume's own switch instead of adding to it: own up
    /// with override down misses, own down with override up hits.
    /// </summary>
    public static TheoryData<HitPartsCheck.CType, string, bool, bool?, bool> NpcSides => new()
    {
        // side, victim's tag, own switch, the override's switch (none), hurt
        { HitPartsCheck.CType.ENEMY, "Player", true, null, true },
        { HitPartsCheck.CType.ENEMY, "Mob", true, null, true },
        { HitPartsCheck.CType.ENEMY, "Enemy", true, null, false },
        { HitPartsCheck.CType.PLAYER, "Enemy", true, null, true },
        { HitPartsCheck.CType.PLAYER, "Mob", true, null, false },
        { HitPartsCheck.CType.PLAYER, "Player", true, null, false },
        { HitPartsCheck.CType.ENEMY, "Player", false, null, false },
        { HitPartsCheck.CType.ENEMY, "Player", true, false, false },
        { HitPartsCheck.CType.ENEMY, "Player", false, true, true },
    };

    [Theory]
    [MemberData(nameof(NpcSides))]
    public void An_npc_volume_hurts_the_other_side_only_while_its_switch_or_the_one_it_follows_is_up(
        HitPartsCheck.CType side, string tag, bool onHit, bool? overrideOnHit, bool hurt)
    {
        var volume = Volume<HitPartsCheck>();
        (volume.cType, volume.onHit, volume.damage) = (side, onHit, 30f);
        // The followed volume sits on an object of its own. The var pattern matches whatever it is
        // given and only names the new component inside the expression.
        if (overrideOnHit is { } other)
            volume.onHitOverride = new SceneObject("Other").AddComponent<HitPartsCheck>() is var o ? SetSwitch(o, other) : null;
        var victim = Victim(tag);
        Frames();
        WalkThrough(victim);
        Assert.Equal(hurt ? 70f : 100f, victim.Health);
        // Hits on others show no number.
        Assert.Empty(SceneObject.FindComponents<DamageUI>());
    }

    /// <summary>
    /// Returns the volume so that its switch can be set within the assignment to onHitOverride.
    /// </summary>
    static HitPartsCheck SetSwitch(HitPartsCheck volume, bool on)
    {
        volume.onHit = on;
        return volume;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_fist_hit_spurts_blood_only_with_the_blood_setting_on_and_always_shows_a_number_within_its_range(bool bloodOn, int spurts)
    {
        Quillfen.Game.Core.ConfigDataBase.configData.blood = bloodOn;
        var fist = Volume<HitParts>();
        fist.hasHand = true;
        var victim = Victim("Enemy");
        Frames();
        (CameraMode.onMode, ButtonController.stateAR) = (CameraMode.CameraType.NORMAL, true);
        victim.Transform.Position = System.Numerics.Vector3.Zero;
        // Numbers and blood do not last (another test expects none after 150 frames), so they are
        // counted two frames after contact.
        Frames(2);
        Assert.Equal(spurts, SceneObject.FindComponents<Blood>().Count);
        var number = Assert.Single(SceneObject.FindComponents<DamageUI>());
        Assert.InRange(float.Parse(number.damageStr, System.Globalization.CultureInfo.InvariantCulture), 65f, 6500f);
    }

    /// <summary>
    /// Needs no members: being found as an ICompanion is what spares a Mob.
    /// </summary>
    sealed class Companion : Component, ICompanion;
}
