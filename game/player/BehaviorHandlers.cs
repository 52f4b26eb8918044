using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Player;

/// <summary>The player's behaviour handlers, and which of them takes each tag and each selected behaviour.</summary>
internal sealed class BehaviorHandlers
{
    const float ThrowForce = 300f;
    static readonly Vector3 ThrowSpin = new(0, 0, 15f);

    public readonly CorpseHandler Corpses;
    public readonly ItemHandler Items;
    public readonly PeopleHandler People;
    public readonly FurnitureHandler Furniture;
    public readonly VehicleHandler Vehicles;
    public readonly WaterHandler Water;

    readonly NormalAction action;
    readonly List<SceneObject> held = new();

    public BehaviorHandlers(NormalAction action)
    {
        this.action = action;
        Corpses = new CorpseHandler(action);
        Items = new ItemHandler(action, Corpses);
        People = new PeopleHandler(action);
        Furniture = new FurnitureHandler(action);
        Vehicles = new VehicleHandler(action);
        Water = new WaterHandler(action);
    }

    /// <summary>The handler for a thing in reach, by its tag; an item that was a character is a corpse.</summary>
    public BehaviorHandler? For(SceneObject thing) => thing.Tag switch
    {
        "Item" when CorpseHandler.WasCharacter(thing) => Corpses,
        "ZombieCorps" => Corpses,
        "Item" or "RecoveryItem" or "Money" or "LockDoor" => Items,
        "Mob" => People,
        "Toilet" or "Bed" or "Chair" or "Shower" => Furniture,
        "Car" or "Boat" or "AutoBike" or "Helicopter" => Vehicles,
        "Water" => Water,
        _ => null,
    };

    public BehaviorHandler? For(NormalAction.Behavior behavior) => behavior switch
    {
        BEHAVIOUR_ITEM or BEHAVIOUR_RECOVERY_ITEM or BEHAVIOUR_MONEY or BEHAVIOUR_OPEN_DOOR => Items,
        BEHAVIOUR_ZOMBIE_CORPS => Corpses,
        BEHAVIOUR_TALK => People,
        BEHAVIOUR_SIT or BEHAVIOUR_SLEEP or BEHAVIOUR_KILL_TOILET or BEHAVIOUR_PUT_SLEEP => Furniture,
        BEHAVIOUR_IN_CAR or BEHAVIOUR_HELI => Vehicles,
        BEHAVIOUR_SWIMMING => Water,
        _ => null,
    };

    /// <summary>Everything in the hand flies off as a copy above the player: weapons and items, and a carried classmate.</summary>
    public void ThrowHeld()
    {
        held.Clear();
        GetAllChildren.GetChildren(action.SceneObject, held);
        foreach (var thing in held)
        {
            if (thing.CompareTag("Weapon"))
                Items.Throw(thing);
            else if (thing.CompareTag("Ball"))
                People.Throw(thing);
        }
    }

    /// <summary>While G is held, the physics step pushes the last thing thrown on, spinning.</summary>
    public void PushThrown()
    {
        if (action.throwItem is { IsDestroyed: false } item && item.GetComponent<RigidBody>() is { } thrown)
        {
            thrown.AddForce(action.Transform.Forward * ThrowForce);
            thrown.AngularVelocity = ThrowSpin;
        }
    }

    /// <summary>
    /// Standing still: with nothing selected the pose of the C counter shows and B puts a carried classmate down;
    /// the buttons act on what is selected.
    /// </summary>
    public void ActStill()
    {
        var behavior = NormalAction.behavior;
        if (behavior == NormalAction.Behavior.BEHAVIOUR_NONE)
        {
            if (action.animator != null)
                PlayerPoses.PlayStill(action.animator);
            // Not at a door with its prompt up: the door takes B at its next physics step, which this frame may not have.
            if (ButtonController.stateB && !DoorPrompt.PromptShowing)
            {
                ButtonController.stateB = false;
                People.PutDownCarried();
            }
        }
        if (action.pickUpItem is { IsDestroyed: false } target)
            For(behavior)?.ActStill(behavior, target);
    }

    /// <summary>The classmate met has died into a corpse: from now on it is offered as the item it became.</summary>
    public void OfferIfDied()
    {
        if (action.pickUpItem is not { } met || !met.CompareTag("Item"))
            return;
        action.ClearBehavior();
        For(met)?.Enter(met);
    }
}
