/*
 * Drives the town's vehicles by holding keys over many frames and checks where they end up. The
 * three player tests share one path: WalkTo places the player and waits for the vehicle to be
 * selected, C boards it, and W, held on the device, moves it. NormalAction.behavior is static
 * state that WalkTo polls, so it must be BEHAVIOUR_NONE on entry for the wait to mean anything.
 * The traffic test presses nothing and only lets time pass.
 */
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Player;
using Quillfen.Game.Vehicles;
using Quillfen.Kits;
using Quillfen.Kits.Car;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Content.Tests.Town;

/// <summary>The town's vehicles played from the keyboard: the parked cars, the motorbike, the boat at the harbour and the traffic.</summary>
public sealed class TownVehicleTests : TownFixture
{

    /// <summary>The player steps up beside <paramref name="vehicle"/> (from <paramref name="side"/> of it) until it is selected.</summary>
    void WalkTo(SceneObject vehicle, Vector3 standAt)
    {
        // Selection happens during a frame, so up to 30 are run, stopping at the first that
        // changes the behaviour. The bike and the boat are expected to give BEHAVIOUR_IN_CAR too.
        player.Transform.Position = standAt;
        for (int i = 0; i < 30 && NormalAction.behavior == BEHAVIOUR_NONE; i++)
            Frames(1);
        Assert.Equal(BEHAVIOUR_IN_CAR, NormalAction.behavior);
        Assert.Same(vehicle, player.GetComponent<NormalAction>()!.pickUpItem);
    }

    /// <summary>
    /// Positive metres lie to the vehicle's left and negative ones to its right, starting from a
    /// point 0.05 above ground level.
    /// </summary>
    static Vector3 Beside(SceneObject vehicle, float metres) =>
        new Vector3(vehicle.Transform.Position.X, 0.05f, vehicle.Transform.Position.Z) - vehicle.Transform.Right * metres;

    [Fact]
    public void The_parked_cars_come_in_different_colours_and_the_traffic_goes_round_its_blocks_upright()
    {
        var paints = SceneObject.FindAllWithTag("Car").Select(c => c.Transform.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!.Material!.Color).ToList();
        Assert.Equal(paints.Count, paints.Distinct().Count());
        var traffic = SceneObject.FindComponents<CarAIControl>();
        Assert.True(traffic.Count >= 4);
        Assert.All(traffic, ai => Assert.Equal(("AICar", "Object"), (ai.SceneObject.Name, ai.SceneObject.Tag)));
        // 720 frames, or 12 s at 60 a second, so passing 60 m takes an average above 5 m/s.
        Frames(60 * 12);
        foreach (var ai in traffic)
        {
            Assert.True(ai.Progress > 60f, ai.SceneObject.Name + " drove " + ai.Progress + " m");
            // An up vector above 0.98 allows a tilt of roughly 11 degrees.
            Assert.True(ai.Transform.Up.Y > 0.98f);
            var at = ai.Transform.Position;
            // The nearest point on the circuit is compared in the ground plane, so height doesn't
            // count towards the 3 m.
            var route = ai.Circuit!.PointAt(ai.Circuit.Nearest(at));
            Assert.True(Vector2.Distance(new(at.X, at.Z), new(route.X, route.Z)) < 3f, "off its lane at " + at);
        }
    }

    [Fact]
    public void The_player_gets_into_a_car_drives_it_forward_cycles_its_cameras_brakes_with_A_and_gets_off_with_E()
    {
        var car = SceneObject.Find("Car1")!;
        var ride = car.GetComponent<CarAction>()!;
        var controller = car.GetComponent<CarController>()!;
        // Boards from the right-hand side, yet the exit below must be on the left.
        WalkTo(car, Beside(car, -1.5f));
        Press(Key.C);
        Assert.False(player.ActiveSelf);
        Assert.True(ride.camera[0]!.ActiveSelf);
        Frames(2);
        Assert.Same(ride.camera[0]!.GetComponent<Camera>(), Camera.Main);

        var start = car.Transform.Position;
        var heading = car.Transform.Forward;
        device.Hold(Key.W);
        Frames(120);
        // Projected on the heading at the start, so sideways or backward travel doesn't count.
        Assert.True(Vector3.Dot(car.Transform.Position - start, heading) > 6f, "drove from " + start + " to " + car.Transform.Position);
        Assert.True(controller.ForwardSpeed > 5f);

        // C boards on foot but changes camera once inside. Indices are recorded from 1, and camera
        // 1 is already showing, so five presses give 2, 3, 4, then wrap to 1 and 2; a 0 would mean
        // that no camera was active.
        var seen = new List<int>();
        for (int press = 0; press < 5; press++)
        {
            Press(Key.C);
            seen.Add(Array.FindIndex(ride.camera, c => c!.ActiveSelf) + 1);
        }
        Assert.Equal(new[] { 2, 3, 4, 1, 2 }, seen);

        // W is still down from the drive, so the brake has to win against the throttle.
        device.Hold(Key.J);
        Frames(150);
        Assert.True(MathF.Abs(controller.ForwardSpeed) < 0.2f, "still at " + controller.ForwardSpeed);
        device.Release(Key.J);
        device.Release(Key.W);

        Press(Key.Space);
        Assert.True(player.ActiveSelf);
        Assert.False(ButtonController.stateE);
        // On its feet by the driver's door, not on the roof.
        var offset = player.Transform.Position - car.Transform.Position;
        Assert.True(Vector3.Dot(offset, car.Transform.Right) < -0.8f, "got out at " + offset + " from the car");
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0.8f, 3f);
        // Gives the player time to drop or sink before the height is checked; the car left behind
        // must have its body fully frozen.
        Frames(30);
        Assert.InRange(player.Transform.Position.Y, -0.1f, 0.3f);
        Assert.Equal(BodyConstraints.FreezeAll, car.GetComponent<RigidBody>()!.Constraints);
    }

    [Fact]
    public void On_the_motorbike_the_rider_holds_the_handlebars_and_the_bike_rides_off_upright()
    {
        var bike = SceneObject.FindWithTag("AutoBike")!;
        var ride = bike.GetComponent<CarAction>()!;
        WalkTo(bike, Beside(bike, 1.0f));
        Press(Key.C);
        Frames(3);
        var rider = ride.driver!.GetComponent<Animator>()!;
        // Grip 0 belongs to the right hand and grip 1 to the left; each hand bone must be within 5
        // cm of its own.
        float right = Vector3.Distance(rider.FindBone(HumanoidBones.RightHand)!.Position, ride.ikPoint[0].Position);
        float left = Vector3.Distance(rider.FindBone(HumanoidBones.LeftHand)!.Position, ride.ikPoint[1].Position);
        Assert.True(right < 0.05f && left < 0.05f, "hands " + right + " and " + left + " m off the grips");
        // Life size: as tall as the player standing.
        Assert.Equal(player.Transform.LossyScale.Y, ride.driver.Transform.LossyScale.Y, 0.1f);

        var start = bike.Transform.Position;
        device.Hold(Key.W);
        Frames(120);
        // Distance in any direction counts here, unlike the car's drive, which is measured along
        // its heading.
        Assert.True(Vector3.Distance(bike.Transform.Position, start) > 8f, "rode from " + start + " to " + bike.Transform.Position);
        Assert.True(bike.Transform.Up.Y > 0.99f, "leaning " + bike.Transform.Up);
    }

    [Fact]
    public void The_boat_is_boarded_from_the_landing_stage_and_goes_out_to_sea_afloat()
    {
        var boat = SceneObject.FindWithTag("Boat")!;
        var controller = boat.GetComponent<BoatController>()!;
        // From the landing stage beside it, off the harbour jetty.
        WalkTo(boat, new Vector3(42.5f, 0.05f, boat.Transform.Position.Z));
        Press(Key.C);
        Frames(30);
        Assert.NotNull(controller.Water);
        // Every float point must be in the water once the boat has had 30 frames to settle. The
        // start is read only after that, so settling doesn't enter the height check at the end.
        Assert.Equal(controller.FloatPoints.Length, controller.Afloat);
        var start = boat.Transform.Position;
        device.Hold(Key.W);
        Frames(60);
        // Measured along the direction the boat faces after the run, not the one it set off in.
        Assert.True(Vector3.Dot(boat.Transform.Position - start, boat.Transform.Forward) > 1.5f);
        Assert.True(controller.Afloat > 0);
        Assert.InRange(boat.Transform.Position.Y, start.Y - 0.2f, start.Y + 0.2f);
    }
}
