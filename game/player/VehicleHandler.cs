using Quillfen.Engine;
using Quillfen.Game.Core;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Player;

/// <summary>Cars, boats, motorbikes and the helicopter: C gets in; the vehicle takes the rider from there.</summary>
internal sealed class VehicleHandler(NormalAction owner) : BehaviorHandler(owner), IRider
{
    public SceneObject SceneObject => action.SceneObject;
    public SceneObject? DriveHelp => action.helpDriveUI;
    public SceneObject? FlyHelp => action.helpHeliUI;
    public void ClearBehavior() => action.ClearBehavior();

    public override void Enter(SceneObject vehicle)
    {
        var (behavior, japanese, english) = vehicle.Tag switch
        {
            "Car" => (BEHAVIOUR_IN_CAR, "[C] 乗る(車)", "[C] Get on(Car)"),
            "Boat" => (BEHAVIOUR_IN_CAR, "[C] 乗る(ボート)", "[C] Get on(Boat)"),
            "AutoBike" => (BEHAVIOUR_IN_CAR, "[C] 乗る(バイク)", "[C] Get on(Bike)"),
            _ => (BEHAVIOUR_HELI, "[C] 乗る(ヘリコプター)", "[C] Get on(Helicopter)"),
        };
        action.BehaviorSelect(behavior, TextLocalizer.textSet(japanese, english), vehicle);
    }

    /// <summary>The selected object is the vehicle or, on the helicopter, a part of it under its controls.</summary>
    public override void ActStill(NormalAction.Behavior behavior, SceneObject vehicle)
    {
        if (CPressed)
            vehicle.GetComponentInParent<IBoardable>(includeInactive: true)?.Board(this);
    }
}
