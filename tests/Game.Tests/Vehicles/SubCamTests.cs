using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Player;
using Quillfen.Game.Vehicles;

namespace Quillfen.Game.Tests.Vehicles;

/// <summary>The map's overhead camera hangs over the player on foot and over the car while it is driven, with the matching marker.</summary>
public sealed class SubCamTests : VehicleFixture
{
    [Fact]
    public void The_map_follows_the_player_then_the_driven_car_then_the_player_again_keeping_its_height()
    {
        var ride = Vehicle("Car");
        var parked = Vehicle("Car", z: -8f);
        var map = new SceneObject("SubCam");
        map.Transform.Position = new Vector3(0, 60, 0);
        var follow = map.AddComponent<SubCam>();
        follow.target = [null, ride.SceneObject, parked.SceneObject];
        follow.marker = new SceneObject("PlayerMarker");
        follow.camMarker = new SceneObject("VehicleMarker");
        Frames();

        // On foot: over the player; a parked car never takes the map.
        Assert.Same(player, follow.target[0]);
        var at = player.Transform.Position;
        Assert.Equal(new Vector3(at.X, 60, at.Z), map.Transform.Position);
        Assert.Equal((true, false), (follow.marker.ActiveSelf, follow.camMarker.ActiveSelf));

        Board(ride);
        ride.Transform.Position = new Vector3(-20, 0.5f, 30);
        Frames();
        Assert.Equal(new Vector3(-20, 60, 30), map.Transform.Position);
        Assert.Equal((false, true), (follow.marker.ActiveSelf, follow.camMarker.ActiveSelf));

        ButtonController.stateE = true;
        Frames(2);
        at = player.Transform.Position;
        Assert.Equal(new Vector3(at.X, 60, at.Z), map.Transform.Position);
        Assert.Equal((true, false), (follow.marker.ActiveSelf, follow.camMarker.ActiveSelf));
    }
}
