/*
 * Sends an automatic driver round a rectangular circuit and samples the car after every physics
 * step to judge its route, speed and stopping. Block supplies the route, the fixture's Car the
 * vehicle, and Driven joins the two by adding the CarAIControl. The tests touch no controls: they
 * only run time and read the car and the driver's Laps and Blocked. Cars start on the bottom side,
 * z = -30, with a yaw of 90° so that they face +x, the way the route runs.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Car;

namespace Quillfen.Kits.Tests.Car;

/// <summary>The automatic driver round a loop of streets: it keeps to the route, slows for corners and stops for what is in its lane.</summary>
public sealed class CarAIControlTests : CarFixture
{
    /// <summary>A block of 80 × 60 m driven anticlockwise, as traffic goes round a block of the town.</summary>
    static WaypointCircuit Block()
    {
        var circuit = new SceneObject("Circuit").AddComponent<WaypointCircuit>();
        circuit.Points = [new(0, 0, -30), new(40, 0, -30), new(40, 0, 30), new(-40, 0, 30), new(-40, 0, -30)];
        return circuit;
    }

    /// <summary>
    /// The circuit is assigned while the object is inactive, so the driver has its route before it
    /// starts running.
    /// </summary>
    static CarAIControl Driven(CarController car, WaypointCircuit circuit)
    {
        car.SceneObject.SetActive(false);
        var ai = car.SceneObject.AddComponent<CarAIControl>();
        ai.Circuit = circuit;
        car.SceneObject.SetActive(true);
        return ai;
    }

    [Fact]
    public void A_traffic_car_drives_a_whole_lap_of_the_block_keeping_to_the_route()
    {
        var circuit = Block();
        var car = Car(new Vector3(0, 0, -30), yaw: 90);
        var ai = Driven(car, circuit);
        float worst = 0f, fastest = 0f, lowest = 1f;
        // Ends with the first lap or after 3000 steps, which is 60 s; the lap is 280 m, so an
        // average of about 4.7 m/s is enough.
        for (int step = 0; step < 60 * 50 && ai.Laps < 1; step++)
        {
            Seconds(0.02f);
            var at = car.Transform.Position;
            // Nearest turns the position into a place along the route and PointAt turns that back
            // into a point, giving the distance strayed.
            worst = MathF.Max(worst, Vector3.Distance(Flat(at), circuit.PointAt(circuit.Nearest(at))));
            fastest = MathF.Max(fastest, car.ForwardSpeed);
            lowest = MathF.Min(lowest, Uprightness(car));
        }
        Assert.Equal(1, ai.Laps);
        Assert.True(worst < 3f, "it strayed " + worst + " m from the route");
        Assert.InRange(fastest, ai.CruiseSpeed * 0.8f, ai.CruiseSpeed + 1f);
        Assert.True(lowest > 0.97f);
        // Back near where it started, still going.
        Assert.True(Vector3.Distance(Flat(car.Transform.Position), new Vector3(0, 0, -30)) < 15f);
        Assert.True(car.ForwardSpeed > 3f);
    }

    [Fact]
    public void It_slows_down_for_a_corner_before_taking_it()
    {
        var circuit = Block();
        var car = Car(new Vector3(-20, 0, -30), yaw: 90);
        var ai = Driven(car, circuit);
        // Both start at values that fail their checks, so a car that never reaches the straight or
        // the corner cannot pass.
        float atCorner = float.MaxValue, onStraight = 0f;
        for (int step = 0; step < 20 * 50; step++)
        {
            Seconds(0.02f);
            float x = car.Transform.Position.X, z = car.Transform.Position.Z;
            // Measured 30 to 40 m after the start and at least 20 m before the corner at (40,
            // -30); the z test leaves out the far side of the block.
            if (z < -28f && x is > 10f and < 20f)
                onStraight = MathF.Max(onStraight, car.ForwardSpeed);
            if (MathF.Abs(x - 40f) < 4f && MathF.Abs(z + 30f) < 4f)
                atCorner = MathF.Min(atCorner, car.ForwardSpeed);
        }
        Assert.True(onStraight > ai.CruiseSpeed * 0.85f, "on the straight " + onStraight);
        Assert.True(atCorner < ai.CornerSpeed + 2f, "at the corner " + atCorner);
    }

    [Fact]
    public void It_stops_short_of_a_car_standing_in_its_lane_and_drives_on_once_it_has_gone()
    {
        var circuit = Block();
        var car = Car(new Vector3(-20, 0, -30), yaw: 90);
        var ai = Driven(car, circuit);
        var blocker = Box("Stalled", new Vector3(15, 0.8f, -30), new Vector3(1.8f, 1.6f, 4.2f));
        Seconds(12);
        Assert.True(ai.Blocked);
        // The car reaches 2.1 m ahead of its origin and the blocker's near face is at x = 14.1, so
        // 12 is where they would touch.
        Assert.InRange(car.Transform.Position.X, 5f, 12f);
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.3f);
        blocker.SceneObject.SetActive(false);
        Seconds(4);
        Assert.False(ai.Blocked);
        // Beyond 15.9, the far face of where the blocker stood.
        Assert.True(car.Transform.Position.X > 16f);
    }
}
