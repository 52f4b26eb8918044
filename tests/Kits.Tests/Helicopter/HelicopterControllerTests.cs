/*
 * Flies the helicopter through its controls and checks the motion that results from the physics.
 * Each test holds keys for a time with Fly, which sets the keys and runs 60 frames a second, then
 * reads position, velocity and tilt. Calling Fly without keys lets go of everything, which is how
 * the hover and coasting phases are made. Directions are measured from the starting heading of 30
 * degrees, not from the world axes.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Helicopter;
using static Quillfen.Kits.Helicopter.PressedKeyCode;

namespace Quillfen.Kits.Tests.Helicopter;

/// <summary>The helicopter flown by held controls: climbing, hovering, leaning into flight, turning and setting down.</summary>
public sealed class HelicopterControllerTests : HelicopterFixture
{
    [Fact]
    public void It_stays_parked_until_lift_then_climbs_and_with_nothing_held_hovers_in_place()
    {
        // Neither of these keys lifts, so a second of both must leave it on its skids, with the
        // origin about 1.2 above the ground.
        Fly(1, ForwardPressed, SpeedDownPressed);
        Assert.True(Controller.IsLanded);
        Assert.InRange(Position.Y, 1.1f, 1.25f);

        Fly(2, SpeedUpPressed);
        Assert.InRange(Position.Y, 7f, 12f);
        Assert.InRange(Body.Velocity.Y, 4f, 5.5f);

        // Released while climbing: it stops within a few metres and holds there.
        Fly(3);
        // Taken after three seconds of braking, so the limits below measure drift in the hover and
        // not the end of the climb.
        var hovering = Position;
        Fly(5);
        Assert.InRange(Position.Y - hovering.Y, -0.3f, 0.3f);
        Assert.True(Vector3.Distance(Flat(Position), Flat(hovering)) < 0.3f, "drifted to " + Position);
        Assert.True(Heli.Transform.Up.Y > 0.999f, "not level: " + Heli.Transform.Up);
        Assert.False(Controller.IsLanded);
    }

    /// <summary>
    /// Keys travel as names and the test parses them back; each is paired with the unit direction
    /// it should push towards, seen from the starting heading.
    /// </summary>
    public static TheoryData<string, Vector3> Directions => new()
    {
        { nameof(ForwardPressed), Along(0, 1) },
        { nameof(BackPressed), Along(0, -1) },
        { nameof(LeftPressed), Along(-1, 0) },
        { nameof(RightPressed), Along(1, 0) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Each_direction_leans_the_body_that_way_and_the_thrust_carries_it_there(string key, Vector3 direction)
    {
        Fly(2, SpeedUpPressed);
        // Ends the climb before the start point is taken, so the height check sees only what the
        // sideways flight does.
        Fly(2);
        var start = Position;

        Fly(1, Enum.Parse<PressedKeyCode>(key));
        // The up axis dotted with a level direction is the sine of the lean that way, so 0.15 asks
        // for about 9 degrees.
        Assert.True(Vector3.Dot(Heli.Transform.Up, direction) > 0.15f, "does not lean into it: " + Heli.Transform.Up);
        // No keys are given, so the distance below is one second of push and three of coasting.
        Fly(3);
        var moved = Flat(Position - start);
        Assert.True(Vector3.Dot(moved, direction) > 5f, "moved " + moved);
        // The cross product with a unit direction is the distance off the line: after 10 units of
        // travel it may be up to 1.5.
        Assert.True(Vector3.Cross(moved, direction).Length() < 0.15f * moved.Length(), "moved off line: " + moved);
        Assert.InRange(Position.Y - start.Y, -0.5f, 0.5f);

        // Let go, it comes to a stop and levels out.
        Fly(8);
        Assert.True(Flat(Body.Velocity).Length() < 0.5f, "still moving at " + Body.Velocity);
        Assert.True(Heli.Transform.Up.Y > 0.995f);
    }

    [Fact]
    public void Forward_flight_picks_up_speed_to_a_cruise_with_the_nose_held_down()
    {
        Fly(2, SpeedUpPressed);
        Fly(10, ForwardPressed);
        float speed = Vector3.Dot(Body.Velocity, Along(0, 1));
        Assert.InRange(speed, 16f, 18.5f);
        // The nose stays down against the drag, without climbing or sinking.
        Assert.True(Vector3.Dot(Heli.Transform.Forward, Vector3.UnitY) < -0.1f, "nose not down: " + Heli.Transform.Forward);
        Assert.InRange(Body.Velocity.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void Descent_sets_the_skids_down_softly_without_a_bounce()
    {
        Fly(2.5f, SpeedUpPressed);
        Fly(1);
        Assert.True(Controller.Altitude > 10f);
        // Sets the key without running frames, so the loop can step one frame at a time and catch
        // the first landed one.
        Hold(SpeedDownPressed);
        // NaN means not landed yet. If twelve seconds pass without a landing it stays NaN, which
        // falls outside the range below and fails the test.
        float touchdown = float.NaN;
        for (int i = 0; i < 60 * 12 && float.IsNaN(touchdown); i++)
        {
            Frames(1);
            if (Controller.IsLanded)
                touchdown = -Body.Velocity.Y;
        }
        Assert.InRange(touchdown, 0.5f, 2f);

        // Down stays held for these two seconds, and the highest point is kept so that a short hop
        // between frames cannot go unseen.
        float highest = 0f;
        for (int i = 0; i < 120; i++)
        {
            Frames(1);
            highest = MathF.Max(highest, Controller.Altitude);
        }
        Assert.True(highest <= Controller.LandedHeight, "bounced up to " + highest);
        Assert.InRange(Position.Y, 1.1f, 1.25f);
        Assert.True(Body.Velocity.Length() < 0.05f);
        Assert.True(Heli.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void Turn_keys_yaw_it_and_in_forward_flight_left_and_right_bank_it_into_a_turn()
    {
        Fly(2, SpeedUpPressed);
        // The first half second averages 22.5 degrees a second and gives about 11, the rest gives
        // 67.5, so about 79 in all.
        Fly(2, TurnRightPressed);
        // Half a second to reach 45 degrees a second, then 1.5 seconds at it.
        Assert.InRange(Motion.WrapAngle(Motion.YawOf(Heli.Transform) - Heading), 70f, 85f);
        Fly(2);

        // Hovering, right only slides it sideways.
        float heading = Motion.YawOf(Heli.Transform);
        Fly(2, RightPressed);
        Assert.InRange(Motion.WrapAngle(Motion.YawOf(Heli.Transform) - heading), -1f, 1f);

        // At speed, left turns it left, with the inside of the turn low.
        Fly(8, ForwardPressed);
        // Read again after the straight run, so only the four seconds of banked turn count.
        heading = Motion.YawOf(Heli.Transform);
        Fly(1, ForwardPressed, LeftPressed);
        Assert.True(Heli.Transform.Right.Y > 0.1f, "not banked into the turn: " + Heli.Transform.Right);
        Fly(3, ForwardPressed, LeftPressed);
        Assert.InRange(Motion.WrapAngle(Motion.YawOf(Heli.Transform) - heading), -120f, -60f);
    }

    [Fact]
    public void Flown_at_the_edge_of_its_area_it_slows_to_a_stop_inside_and_a_push_past_it_brings_it_back()
    {
        // The area's second coordinate is world z, so these corners bound x and z to 60 either
        // way.
        Controller.AreaMin = new Vector2(-60, -60);
        Controller.AreaMax = new Vector2(60, 60);
        Fly(2, SpeedUpPressed);
        Fly(25, ForwardPressed);
        // Heading 30 degrees east of north, it meets the north edge first and slides along it to the north-east corner.
        Assert.InRange(Position.Z, 45f, 60f);
        Assert.InRange(Position.X, 40f, 60f);
        Assert.True(Flat(Body.Velocity).Length() < 0.5f, "still moving at " + Body.Velocity);

        // Setting the velocity directly gets past the slowing at the edge, which the keys alone
        // would not do.
        Body.Velocity = new Vector3(0, 0, 25);
        Fly(1);
        Assert.True(Position.Z > 60f);
        Fly(12);
        Assert.InRange(Position.Z, 50f, 60.5f);
    }

    [Fact]
    public void Switched_off_in_the_air_it_lets_go_and_falls_to_the_ground()
    {
        Fly(2, SpeedUpPressed);
        Controller.Enabled = false;
        // Lift is still held, to show that a disabled controller ignores it.
        Fly(4, SpeedUpPressed);
        Assert.True(Position.Y < 1.5f, "still up at " + Position.Y);
        Assert.Equal(0f, Controller.Thrust);
    }

    [Fact]
    public void Hovering_forward_flight_and_turning_allocate_nothing()
    {
        var camera = new SceneObject("Chase").AddComponent<HelicopterCamera>();
        camera.Target = Heli.Transform;
        camera.Obstacles = 1 << 12;
        Fly(2, SpeedUpPressed);
        Fly(2, ForwardPressed, RightPressed, TurnLeftPressed);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Frames is called directly because Fly would allocate an array for its keys; the keys
        // from the last call stay held.
        Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The counter rises once per physics step, so this proves the key source was really being
        // raised during the flight.
        Assert.True(Controls.Raised > 200);
    }
}
