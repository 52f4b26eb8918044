using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.World;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Player;

/// <summary>
/// Corpses in reach: an item that was a character offers B besides C (a zombie's explodes, anyone else's is summoned
/// as a follower); zombie remains offer only B. One press uses one corpse, nearest first.
/// </summary>
internal sealed class CorpseHandler(NormalAction owner) : BehaviorHandler(owner)
{
    readonly List<Collider> nearby = new();


    /// <summary>An item that was a character is a corpse.</summary>
    public static bool WasCharacter(SceneObject item) => item.GetComponent<CharacterConf>() != null;

    public override void Enter(SceneObject thing)
    {
        if (thing.CompareTag("ZombieCorps"))
        {
            Collect(static c => c.SceneObject.CompareTag("ZombieCorps"));
            action.BehaviorSelect(BEHAVIOUR_ZOMBIE_CORPS, TextLocalizer.textSet("[B] 爆破", "[B] Explode"), thing);
        }
        else if (thing.GetComponent<CharacterConf>()?.cType == ConfigData.CTYPE.ZOMBIE)
        {
            Collect(static c => CorpseActions.IsCorpse(c, zombie: true));
            action.BehaviorSelect(BEHAVIOUR_ITEM, ItemHandler.Prompt(thing, TextLocalizer.textSet(" [B] 爆破", " [B] Explode")), thing);
        }
        else
        {
            Collect(static c => CorpseActions.IsCorpse(c, zombie: false));
            action.BehaviorSelect(BEHAVIOUR_ITEM, ItemHandler.Prompt(thing, TextLocalizer.textSet(" [B] 召喚", " [B] Summons")), thing);
        }
    }

    /// <summary>B blows up the zombie remains in reach, one a press.</summary>
    public override void Act(NormalAction.Behavior behavior)
    {
        if (!ButtonController.stateB)
            return;
        ButtonController.stateB = false;
        if (action.corps.Count > 0)
            CorpseActions.Explode(TakeFirst(), action.hitSound);
    }

    /// <summary>B on an item: if the nearest thing listed is a corpse, a zombie's explodes and anyone else's is summoned.</summary>
    public void UseNearest()
    {
        var corps = action.corps;
        if (corps.Count == 0 || corps[0].GetComponent<ItemConfig>()?.itemType != ItemConfig.ItemType.CORPSE)
            return;
        bool zombie = corps[0].GetComponent<CharacterConf>()?.cType == ConfigData.CTYPE.ZOMBIE;
        var corpse = TakeFirst();
        if (zombie)
            CorpseActions.Explode(corpse, action.hitSound);
        else
            CorpseActions.Summon(corpse, action.summonObj);
    }

    /// <summary>Refills the action's corpse list with what matches round the player.</summary>
    void Collect(Func<Collider, bool> matches) => CorpseActions.Collect(action.Transform.Position, action.corps, nearby, matches);

    /// <summary>The behaviour ends with the last corpse taken.</summary>
    SceneObject TakeFirst()
    {
        var corpse = action.corps[0].SceneObject;
        action.corps.RemoveAt(0);
        if (action.corps.Count == 0)
        {
            action.corps = new List<Collider>();
            action.ClearBehavior();
        }
        return corpse;
    }
}
