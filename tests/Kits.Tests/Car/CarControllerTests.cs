using System.Numerics;
using Quillfen.Kits.Car;

namespace Quillfen.Kits.Tests.Car;

/// <summary>How the car drives under each control: speed, top speed, reversing, braking, turning.</summary>
public sealed class CarControllerTests : CarFixture
{
    [Fact]
    public void A_parked_car_settles_on_its_four_wheels_and_stays_put()
    {
        var car = Car(Vector3.Zero);
        Seconds(3);
        Assert.All(car.Wheels, w => Assert.True(w.Grounded));
        Assert.Equal(0f, car.Transform.Position.Z, 0.02f);
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.56f);
        Assert.True(Uprightness(car) > 0.999f);
        // The drawn wheels stand on the road.
        Assert.All(car.Wheels, w => Assert.Equal(car.WheelRadius, w.Visual!.Position.Y, 0.03f));
    }

    [Fact]
    public void Full_accelerator_gathers_speed_forwards_and_levels_off_at_top_speed()
    {
        var car = Car(new Vector3(0, 0, -500));
        var driver = DriverFor(car);
        Seconds(1);
        driver.Set(0, 1, 1, 0);
        Seconds(4);
        Assert.InRange(car.ForwardSpeed, 12f, car.TopSpeed);
        Assert.True(car.Transform.Position.Z > -480, "it went forward");
        Assert.Equal(0f, car.Transform.Position.X, 0.3f);
        Seconds(26);
        Assert.InRange(car.ForwardSpeed, car.TopSpeed * 0.85f, car.TopSpeed + 0.1f);
        Assert.True(Uprightness(car) > 0.99f);
    }

    [Fact]
    public void The_pulled_back_stick_reverses_a_standing_car_up_to_reverse_speed()
    {
        var car = Car(Vector3.Zero);
        var driver = DriverFor(car);
        Seconds(1);
        driver.Set(0, -1, -1, 0);
        Seconds(8);
        Assert.InRange(car.ForwardSpeed, -car.ReverseSpeed - 0.1f, -car.ReverseSpeed * 0.8f);
        Assert.True(car.Transform.Position.Z < -20);
    }

    public static TheoryData<string, float, float, float, float> Brakes => new()
    {
        // The stick pulled back brakes a car rolling forwards before it reverses.
        { "foot brake", 0, 0, -1, 0 },
        // Both brakes full hold it however the accelerator is pressed.
        { "both brakes with the accelerator down", 0, 1, 1, 1 },
        { "hand brake alone", 0, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Brakes))]
    public void Braking_from_fifteen_metres_a_second_stops_the_car_within_a_few_car_lengths_in_a_straight_line(string how, float steering, float accel, float footBrake, float handBrake)
    {
        var car = Car(new Vector3(0, 0, -500));
        var driver = DriverFor(car);
        Seconds(1);
        driver.Set(0, 1, 1, 0);
        while (car.ForwardSpeed < 15f)
            Seconds(0.02f);
        float from = car.Transform.Position.Z;
        driver.Set(steering, accel, footBrake, handBrake);
        float slowest = float.MaxValue, stoppedAt = float.NaN;
        for (int i = 0; i < 300 && float.IsNaN(stoppedAt); i++)
        {
            Seconds(0.02f);
            slowest = MathF.Min(slowest, car.ForwardSpeed);
            if (car.ForwardSpeed < 0.7f)
                stoppedAt = car.Transform.Position.Z;
        }
        Assert.False(float.IsNaN(stoppedAt), how + ": it stopped");
        // 15 m/s at about 7 m/s² is some 16 m; a locked slide at the grip would be 11.
        Assert.InRange(stoppedAt - from, 9f, 26f);
        Assert.Equal(0f, car.Transform.Position.X, 0.5f);
        Assert.True(Uprightness(car) > 0.98f);
    }

    [Fact]
    public void Both_brakes_hold_a_stopped_car_still_with_the_accelerator_down()
    {
        var car = Car(Vector3.Zero);
        var driver = DriverFor(car);
        Seconds(1);
        driver.Set(0, 1, 1, 1);
        Seconds(3);
        Assert.Equal(0f, car.Transform.Position.Z, 0.05f);
    }

    [Theory]
    // At the tyres' grip a turn at 13 m/s has a radius of some 17 m, one at 22 m/s some 50 m.
    [InlineData(1f, 13f, 0.5f, 180f)]
    [InlineData(-1f, 13f, 0.5f, 180f)]
    [InlineData(1f, 22f, 1f, 120f)]
    [InlineData(-1f, 22f, 1f, 120f)]
    public void A_full_lock_turn_goes_round_on_four_wheels(float side, float speed, float throttle, float atLeast)
    {
        var car = Car(Vector3.Zero);
        var driver = DriverFor(car);
        Seconds(1);
        driver.Set(0, 1, 1, 0);
        while (car.ForwardSpeed < speed)
            Seconds(0.02f);
        driver.Set(side, throttle, throttle, 0);
        float lowest = 1f, turned = 0f, lastYaw = Motion.YawOf(car.Transform);
        int airborne = 0;
        for (int i = 0; i < 300; i++)
        {
            Seconds(0.02f);
            lowest = MathF.Min(lowest, Uprightness(car));
            float yaw = Motion.YawOf(car.Transform);
            turned += Motion.WrapAngle(yaw - lastYaw);
            lastYaw = yaw;
            airborne += car.Wheels.Count(w => !w.Grounded);
        }
        Assert.True(lowest > 0.96f, "it leans less than 16°: " + lowest);
        Assert.Equal(0, airborne);
        // Six seconds of full lock, the way it was steered.
        Assert.True(turned * side > atLeast, "turned " + turned);
        Assert.True(car.ForwardSpeed > 4f);
    }

    [Fact]
    public void The_steering_lock_narrows_as_the_speed_rises()
    {
        var car = Car(Vector3.Zero);
        Assert.Equal(car.MaxSteerAngle, car.SteerLimit(0f));
        Assert.Equal(car.MaxSteerAngle, car.SteerLimit(3f));
        Assert.True(car.SteerLimit(10f) < car.MaxSteerAngle);
        Assert.True(car.SteerLimit(20f) < car.SteerLimit(10f));
        Assert.Equal(car.MinSteerAngle, car.SteerLimit(200f));
    }

    [Fact]
    public void The_front_wheels_turn_towards_the_steering_and_every_drawn_wheel_spins_with_the_road()
    {
        var car = Car(new Vector3(0, 0, -300));
        var driver = DriverFor(car);
        Seconds(1);
        driver.Set(0.5f, 1, 1, 0);
        Seconds(0.5f);
        Assert.True(car.SteerAngle > 5f);
        var front = car.Wheels[0].Visual!;
        var rear = car.Wheels[2].Visual!;
        // The axles: the front one turned by the steering angle, the rear one square to the car.
        var right = car.Transform.Right;
        float frontYaw = Motion.WrapAngle(Motion.YawOf(front.Right.X, front.Right.Z) - Motion.YawOf(right.X, right.Z));
        Assert.Equal(car.SteerAngle, frontYaw, 0.5f);
        Assert.Equal(0f, Vector3.Dot(rear.Right, car.Transform.Forward), 0.01f);
        // Half a second from a standstill at a few metres a second: the wheels have rolled round and round.
        Assert.All(car.Wheels, w => Assert.True(MathF.Abs(w.Spin) > 10f));
        Assert.NotEqual(Quaternion.Identity, Quaternion.Inverse(car.Transform.Rotation) * rear.Rotation);
    }
}
