using Quillfen.Engine;
using Quillfen.Game.Core;
using Quillfen.Game.World;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Player;

/// <summary>
/// Items and weapons: C takes an item into the hand (dropping what it held), uses up money, food and medicine, or
/// opens a locked door with the key; A and G throw what the hand holds.
/// </summary>
internal sealed class ItemHandler(NormalAction owner, CorpseHandler corpses) : BehaviorHandler(owner)
{
    public override void Enter(SceneObject thing)
    {
        switch (thing.Tag)
        {
            case "Item":
                action.BehaviorSelect(BEHAVIOUR_ITEM, Prompt(thing, ""), thing);
                break;
            case "RecoveryItem":
                action.BehaviorSelect(BEHAVIOUR_RECOVERY_ITEM, Prompt(thing, ""), thing);
                break;
            case "Money":
                int price = thing.GetComponent<Money>()?.price ?? 0;
                action.BehaviorSelect(BEHAVIOUR_MONEY, TextLocalizer.textSet("[C] 拾う(" + price + "$)", "[C] Get(" + price + "$)"), thing);
                break;
            case "LockDoor":
                action.BehaviorSelect(BEHAVIOUR_OPEN_DOOR, TextLocalizer.textSet("[C] 鍵を使って扉を開ける", "[C] Use key to open"), thing);
                break;
        }
    }

    public override void ActStill(NormalAction.Behavior behavior, SceneObject target)
    {
        if (!CPressed || behavior == BEHAVIOUR_ITEM)
            return;
        Finish();
        if (behavior == BEHAVIOUR_MONEY)
            Pickups.TakeMoney(target);
        else if (behavior == BEHAVIOUR_OPEN_DOOR)
            Pickups.OpenDoor(target);
        else
            Pickups.Use(target, action.characterHealth);
    }

    /// <summary>An item acts whether the player moves or not: C takes it, B uses the nearest corpse.</summary>
    public override void Act(NormalAction.Behavior behavior)
    {
        if (behavior != BEHAVIOUR_ITEM)
            return;
        if (CPressed && action.pickUpItem is { IsDestroyed: false } item && action.Hand is { } hand)
            PickUp(item, hand);
        else if (ButtonController.stateB)
        {
            ButtonController.stateB = false;
            corpses.UseNearest();
        }
    }

    /// <summary>A thrown weapon, key or corpse flies off as a copy; throwing a weapon leaves the fist ready.</summary>
    public void Throw(SceneObject held)
    {
        if (held.GetComponent<ItemConfig>() is not { } config)
            return;
        var type = config.itemType;
        action.throwItem = HeldItems.Throw(held, type, AbovePlayer, action.Transform.Rotation);
        if (type != ItemConfig.ItemType.KEY)
        {
            action.attackName = "Attack";
            HandHitVolumes.ArmFist(action.Hand, true);
        }
    }

    /// <summary>Drops what the hand holds and takes <paramref name="item"/> instead.</summary>
    void PickUp(SceneObject item, Transform hand)
    {
        if (GetAllChildren.FirstWithTag(action.SceneObject, "Weapon") is { } held && held.GetComponent<ItemConfig>() is { } heldConfig)
            HeldItems.Release(held, heldConfig.itemType, AbovePlayer, held.Transform.Rotation);
        action.HidePrompt();
        if (item.GetComponent<ItemConfig>() is { } config && HeldItems.Take(item, config.itemType, hand) is { } attack)
            action.attackName = attack;
        ButtonController.stateC = 1;
        NormalAction.behavior = BEHAVIOUR_NONE;
        SceneObject.Destroy(item);
    }

    /// <summary>"[C] Get(name)" in the player's language, then <paramref name="more"/>.</summary>
    public static string Prompt(SceneObject item, string more)
    {
        var config = item.GetComponent<ItemConfig>();
        return TextLocalizer.textSet("[C] 拾う(" + config?.itemName + ")", "[C] Get(" + config?.itemNameEng + ")") + more;
    }
}
