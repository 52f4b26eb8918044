/*
 * Rides a boat and a motorbike through the shared physics and checks speed, heading and balance.
 * Each test builds its vehicle with the fixture's factories, lets it settle where that matters,
 * then sets a Driver, whose values are applied again at every physics step until the next Set.
 * Boat tests that need water must dig a Pool at Lake, beyond the yard's edge at x = 600, since the
 * yard would otherwise lie under the hull. Uprightness is the height of the vehicle's up vector,
 * so 1 is level and 0.98 is a tilt of about 11°.
 */
using System.Numerics;
using Quillfen.Kits.Car;

namespace Quillfen.Kits.Tests.Car;

/// <summary>The boat floats, goes and turns only on water; the motorbike stays up and leans into its turns.</summary>
public sealed class BoatAndBikeTests : CarFixture
{
    [Fact]
    public void A_boat_set_on_the_water_floats_level_at_the_surface()
    {
        Pool(Lake, new Vector2(40, 40));
        var boat = Boat(Lake + new Vector3(0, 0.6f, 0), yaw: 20);
        Seconds(6);
        Assert.Equal(boat.FloatPoints.Length, boat.Afloat);
        // Each float point 0.2 m under lifts its share: it rides with its origin about at the waterline.
        Assert.InRange(boat.Transform.Position.Y, -0.15f, 0.15f);
        Assert.True(Uprightness(boat) > 0.995f);
        Assert.True(boat.GetComponent<Quillfen.Engine.Physics.RigidBody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void On_the_water_the_boat_goes_forward_turns_with_the_rudder_and_stops_with_the_brakes()
    {
        Pool(Lake, new Vector2(300, 300));
        // From z = -100, six seconds at the 8 m/s top speed cover at most 48 m, well inside a pool
        // that reaches z = 150.
        var boat = Boat(Lake + new Vector3(0, 0, -100));
        var driver = DriverFor(boat);
        Seconds(2);
        driver.Set(0, 1, 1, 0);
        Seconds(6);
        Assert.InRange(boat.ForwardSpeed, boat.TopSpeed * 0.7f, boat.TopSpeed + 0.2f);
        Assert.True(boat.Transform.Position.Z > -70f);
        Assert.Equal(Lake.X, boat.Transform.Position.X, 0.5f);

        float yaw = Motion.YawOf(boat.Transform);
        driver.Set(-1, 1, 1, 0);
        Seconds(2);
        // Wrapping keeps the difference right across the ±180° seam: from -170° to 130° is 300°
        // raw, but -60° wrapped. Left rudder gives a negative turn.
        float turned = Motion.WrapAngle(Motion.YawOf(boat.Transform) - yaw);
        Assert.True(turned < -45f, "turned " + turned);
        // The keel keeps it going where it points rather than sliding on sideways.
        var velocity = boat.GetComponent<Quillfen.Engine.Physics.RigidBody>()!.Velocity;
        Assert.True(Vector3.Dot(Vector3.Normalize(Flat(velocity)), Flat(boat.Transform.Forward)) > 0.9f);

        // The accelerator stays down, so the brakes have to win against full drive.
        driver.Set(0, 1, 1, 1);
        Seconds(3);
        Assert.True(MathF.Abs(boat.ForwardSpeed) < 0.5f);
        Assert.True(Uprightness(boat) > 0.98f);
    }

    [Fact]
    public void Aground_the_boat_has_no_water_to_push_against()
    {
        var boat = Boat(new Vector3(0, 0.4f, 0));
        var driver = DriverFor(boat);
        // Full throttle and rudder, yet with no pool there is no water volume to find and the boat
        // must stay where it dropped.
        driver.Set(1, 1, 1, 0);
        Seconds(3);
        Assert.Null(boat.Water);
        Assert.Equal(0, boat.Afloat);
        Assert.Equal(0f, boat.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void A_motorbike_stands_up_by_itself_and_rides_a_straight_line_upright()
    {
        var bike = Bike(new Vector3(0, 0, -400));
        var driver = DriverFor(bike);
        Seconds(3);
        Assert.True(Uprightness(bike) > 0.999f);
        Assert.All(bike.Wheels, w => Assert.True(w.Grounded));
        driver.Set(0, 1, 1, 0);
        Seconds(5);
        Assert.True(bike.ForwardSpeed > 15f);
        Assert.True(Uprightness(bike) > 0.999f);
        Assert.Equal(0f, bike.Transform.Position.X, 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_motorbike_leans_into_a_turn_as_far_as_the_turn_pulls_and_stands_up_out_of_it(float side)
    {
        var bike = Bike(Vector3.Zero);
        var balance = bike.GetComponent<BikeBalance>()!;
        var driver = DriverFor(bike);
        Seconds(1);
        driver.Set(0, 1, 1, 0);
        // Steering waits for 11 m/s, because the lean follows the pull of the turn, which needs
        // speed.
        while (bike.ForwardSpeed < 11f)
            Seconds(0.02f);
        driver.Set(side, 0.4f, 0.4f, 0);
        float most = 0f;
        for (int i = 0; i < 200; i++)
        {
            Seconds(0.02f);
            // Multiplying by side makes a lean into the turn positive both ways: -20° with side -1
            // counts as 20.
            most = MathF.Max(most, balance.Lean * side);
            Assert.All(bike.Wheels, w => Assert.True(w.Grounded));
        }
        // Leaning the way it turns, by about the angle the turn's pull asks for, never past the limit.
        Assert.InRange(most, 15f, balance.MaxLean + 1f);
        Assert.Equal(balance.WantedLean, balance.Lean, 4f);
        driver.Set(0, 0.4f, 0.4f, 0);
        Seconds(3);
        Assert.Equal(0f, balance.Lean, 1.5f);
        // Still rolling, so it came upright while riding and not at a standstill.
        Assert.True(bike.ForwardSpeed > 5f);
    }
}
