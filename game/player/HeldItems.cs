using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Game.World;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Player;

/// <summary>
/// What the player's hand holds: letting go of a weapon, key or corpse as a loose copy, and taking a new one.
/// Melee weapons are never loose in the hand: their twins wait inactive in the hand's <see cref="EquipItem"/>.
/// </summary>
public static class HeldItems
{
    static readonly Vector3 CorpsePosition = new(0.01f, -0.37f, -0.09f);
    static readonly Vector3 CorpseRotation = new(-31f, 22.6f, 27f);

    static bool IsWeapon(ItemConfig.ItemType type) => type is not (ItemConfig.ItemType.KEY or ItemConfig.ItemType.CORPSE);

    /// <summary>
    /// Lets go of <paramref name="held"/>: a loose copy at <paramref name="at"/> falls as an item named after its type;
    /// a key or corpse in the hand goes, a weapon hides again among the hand's equipment. Returns the copy.
    /// </summary>
    public static SceneObject Release(SceneObject held, ItemConfig.ItemType type, Vector3 at, Quaternion rotation)
    {
        var copy = SceneObject.Copy(held, at, rotation);
        copy.Tag = "Item";
        copy.Name = type.ToString();
        copy.Layer = Layers.Default;
        if (copy.GetComponent<RigidBody>() is { } body)
        {
            body.UseGravity = true;
            body.Constraints = BodyConstraints.None;
        }
        var box = copy.GetComponent<BoxCollider>();
        HandHitVolumes.SetInHand(copy, false);
        switch (type)
        {
            case ItemConfig.ItemType.KEY:
                SetEnabled(box, true);
                SceneObject.Destroy(held);
                break;
            case ItemConfig.ItemType.CORPSE:
                SetEnabled(copy.GetComponent<SphereCollider>(), true);
                SetEnabled(box, false);
                SceneObject.Destroy(held);
                break;
            default:
                // A loose weapon lands on things instead of passing through them as a hit volume does.
                if (box != null)
                    box.isTrigger = false;
                HandHitVolumes.SetInHand(held, false);
                held.Tag = Tags.Untagged;
                held.SetActive(false);
                break;
        }
        return copy;
    }

    /// <summary>Throws <paramref name="held"/>: released as a copy at <paramref name="at"/>, a corpse limp and free to tumble.</summary>
    public static SceneObject Throw(SceneObject held, ItemConfig.ItemType type, Vector3 at, Quaternion rotation)
    {
        var copy = Release(held, type, at, rotation);
        if (type == ItemConfig.ItemType.CORPSE)
        {
            copy.GetComponent<Animator>()?.Play("Death");
            if (copy.GetComponent<RigidBody>() is { } body)
                body.IsKinematic = false;
        }
        return copy;
    }

    /// <summary>
    /// Takes <paramref name="item"/> into <paramref name="hand"/>: a weapon shows its twin from the hand's equipment,
    /// a key or corpse is copied into the hand. Returns the attack state to play, or null to keep the current one.
    /// </summary>
    public static string? Take(SceneObject item, ItemConfig.ItemType type, Transform hand)
    {
        // A key only opens doors: the fist stays ready.
        if (type != ItemConfig.ItemType.KEY)
            HandHitVolumes.ArmFist(hand, false);
        if (IsWeapon(type))
            return ShowTwin(hand, type);
        Hold(item, type);
        HandHitVolumes.SetInHand(item, type == ItemConfig.ItemType.CORPSE);
        var copy = SceneObject.Copy(item, hand);
        copy.Tag = "Weapon";
        copy.Layer = Layers.NameToLayer("Weapon");
        if (type == ItemConfig.ItemType.KEY)
        {
            copy.Transform.LocalPosition = Vector3.Zero;
            return null;
        }
        copy.Transform.LocalPosition = CorpsePosition;
        copy.Transform.LocalRotation = Rotations.FromEuler(CorpseRotation);
        copy.GetComponent<Animator>()?.Play("Death");
        copy.Name = type.ToString();
        return "Attack";
    }

    /// <summary>Keeps a picked-up thing still where it is; the copy in the hand inherits that.</summary>
    static void Hold(SceneObject item, ItemConfig.ItemType type)
    {
        // A carried corpse hits with its box; a key only opens doors.
        SetEnabled(item.GetComponent<BoxCollider>(), type == ItemConfig.ItemType.CORPSE);
        if (type == ItemConfig.ItemType.CORPSE)
            SetEnabled(item.GetComponent<SphereCollider>(), false);
        if (item.GetComponent<RigidBody>() is { } body)
        {
            body.UseGravity = false;
            body.Constraints = BodyConstraints.FreezeAll;
        }
    }

    static string? ShowTwin(Transform hand, ItemConfig.ItemType type)
    {
        string? attack = null;
        if (hand.SceneObject.GetComponent<EquipItem>() is not { } equipment)
            return null;
        foreach (var entry in equipment.items)
        {
            if (entry.GetComponent<ItemConfig>() is not { } config)
                continue;
            bool chosen = config.itemType == type;
            entry.SetActive(chosen);
            entry.Tag = chosen ? "Weapon" : Tags.Untagged;
            HandHitVolumes.SetInHand(entry, chosen);
            if (chosen)
                attack = type.ToString();
        }
        return attack;
    }
}
