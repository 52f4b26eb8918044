/*
 * Follows the rotors from rest to full speed and back, with a helicopter built with rotors and a
 * controller that starts switched off. Enabling the controller starts the spin-up and disabling it
 * starts the run-down; lift, volume and pitch are then compared with the rotor speed, which goes
 * from 0 to 1.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Helicopter;
using static Quillfen.Kits.Helicopter.PressedKeyCode;

namespace Quillfen.Kits.Tests.Helicopter;

/// <summary>The rotors spin up and down with the controller; lift waits for them, and their sound follows them.</summary>
public sealed class HelicopterRotorTests() : HelicopterFixture(withRotor: true, switchedOn: false)
{
    HelicopterRotor Rotor => Heli.GetComponent<HelicopterRotor>()!;

    [Fact]
    public void A_rotor_at_rest_spins_up_before_the_helicopter_lifts_and_runs_down_once_the_controller_stops()
    {
        Assert.Equal(0f, Rotor.Speed);
        Assert.False(Rotor.Sound!.IsPlaying);
        // The pose before any spin, kept to show later that the blades have moved.
        var rest = Rotor.MainRotor!.LocalRotation;
        Controller.Enabled = true;

        Fly(1.5f, SpeedUpPressed);
        // Half speed after 1.5 seconds means a full spin-up of about three, so the next 2.5
        // seconds reach 1 with time left to climb.
        Assert.InRange(Rotor.Speed, 0.45f, 0.55f);
        Assert.True(Controller.IsLanded, "lifted off with the rotor at " + Rotor.Speed);
        Assert.NotEqual(rest, Rotor.MainRotor.LocalRotation);
        Assert.True(Rotor.Sound.IsPlaying);
        Assert.Equal(Rotor.Speed, Rotor.Sound.Volume, 0.02f);
        // Pitch runs in a straight line from LowPitch at rest to 1 at full speed.
        Assert.Equal(Rotor.LowPitch + (1 - Rotor.LowPitch) * Rotor.Speed, Rotor.Sound.Pitch, 0.02f);

        Fly(2.5f, SpeedUpPressed);
        Assert.Equal(1f, Rotor.Speed);
        Assert.Equal(1f, Rotor.Sound.Pitch, 0.001f);
        Assert.True(Controller.Altitude > 2f, "still at " + Controller.Altitude);

        Controller.Enabled = false;
        Fly(2, SpeedUpPressed);
        // About a quarter is lost in two seconds, so running down takes about eight; the seven
        // seconds that follow are enough to reach zero.
        Assert.InRange(Rotor.Speed, 0.7f, 0.8f);
        Assert.True(Rotor.Sound.IsPlaying);
        Fly(7);
        Assert.Equal(0f, Rotor.Speed);
        Assert.False(Rotor.Sound.IsPlaying);
        var stopped = Rotor.MainRotor.LocalRotation;
        // Compared exactly, since a stopped rotor must not creep at all.
        Frames(10);
        Assert.Equal(stopped, Rotor.MainRotor.LocalRotation);
    }

    [Fact]
    public void The_tail_rotor_turns_about_its_own_side_axis_and_the_main_rotor_about_its_mast()
    {
        Controller.Enabled = true;
        Fly(2, SpeedUpPressed);
        var main = Rotor.MainRotor!;
        var tail = Rotor.TailRotor!;
        // A turn about an axis leaves that axis where it was, so Y must stay put for the main
        // rotor and X for the tail; the Z checks below show that both did turn.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, main.LocalRotation).Y, 0.001f);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitX, tail.LocalRotation).X, 0.001f);
        Assert.True(Vector3.Transform(Vector3.UnitZ, main.LocalRotation).Z < 0.999f);
        Assert.True(Vector3.Transform(Vector3.UnitZ, tail.LocalRotation).Z < 0.999f);
    }
}
