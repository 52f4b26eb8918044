/*
 * Flies the fixture's parked helicopter through a whole ride: boarding, climbing, steering,
 * changing camera, playing music and getting out. Tests drive it by writing the static
 * ButtonController fields and steering the move stick, then running frames so that the control
 * panel and the physics respond. Board must come before TakeOff, since the controller and panel
 * are switched off until the player is in. The report test is the exception: it enables the panel
 * directly and listens to its KeyPressed event without boarding.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Kits.Helicopter;
using static Quillfen.Kits.Helicopter.PressedKeyCode;

namespace Quillfen.Game.Tests.Vehicles;

/// <summary>Getting into the helicopter, flying it with A, G and the move stick, cycling its cameras and getting out with E.</summary>
public sealed class HelicopterTests : HelicopterFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Boarding_hides_the_player_and_hands_the_controls_and_the_first_camera_to_the_helicopter(bool helpHeli)
    {
        ConfigDataBase.configData.helpHeli = helpHeli;
        Walk(Ahead);
        Assert.Equal("[C] Get on(Helicopter)", prompt.Text);
        Assert.Same(heli, action.pickUpItem);
        // Writing 2 to stateC stands for a press of C. Boarding must use that press up and put the
        // counter back to 1, which is also the number of the first camera; otherwise the same
        // press would go on to pick the second one.
        ButtonController.stateC = 2;
        Frames();

        Assert.False(player.ActiveSelf);
        Assert.False(followCamera.ActiveSelf);
        Assert.Equal([true, false, false, false], panel.camera.Select(c => c!.ActiveSelf));
        Assert.True(controller.Enabled);
        Assert.True(panel.Enabled);
        Assert.True(rotorSound.Enabled && music.Enabled);
        Assert.Equal(helpHeli, help.ActiveSelf);
        Assert.True(MissionDataBase.helicopter);
        Assert.Equal(1, ButtonController.stateC);
        Assert.False(ButtonController.buttonB_Enabel || ButtonController.buttonD_Enabel || ButtonController.buttonF_Enabel);
        Assert.Equal(NormalAction.Behavior.BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.False(prompt.SceneObject.ActiveSelf);
        // The panel's links to the player and to its controller are checked one frame after
        // boarding.
        Frames();
        Assert.Same(player, panel.player);
        Assert.Same(controller, panel.helicopterController);
    }

    [Fact]
    public void Walking_up_without_pressing_C_leaves_the_helicopter_parked()
    {
        Walk(Ahead);
        Frames(30);
        Assert.True(player.ActiveSelf);
        Assert.False(controller.Enabled || panel.Enabled);
        Assert.False(MissionDataBase.helicopter);
    }

    [Fact]
    public void The_helicopter_rises_with_A_and_holds_its_height_once_A_is_let_go()
    {
        Board();
        // Heights are compared with this one, so the test does not depend on where the helicopter
        // is parked.
        float parked = heli.Transform.Position.Y;
        ButtonController.stateAR = true;
        Frames(60);
        // The rotor is still spinning up.
        Assert.InRange(heli.Transform.Position.Y - parked, -0.05f, 0.05f);
        // With the 60 frames before, this makes 240 frames of holding A, the same climb that
        // TakeOff performs.
        Frames(180);
        Assert.True(heli.Transform.Position.Y - parked > 3f, "rose only to " + heli.Transform.Position.Y);
        ButtonController.stateAR = false;
        // The climb is given 120 frames to die out before the height is noted. Without them the
        // leftover upward speed would count as drift in the next comparison.
        Frames(120);
        float held = heli.Transform.Position.Y;
        Frames(120);
        Assert.InRange(heli.Transform.Position.Y - held, -0.2f, 0.2f);
    }

    /// <summary>
    /// The rows close in on the threshold from both sides: 0.45 sideways must do nothing and 0.55
    /// must move it, while a forward push of 0.1 is already enough.
    /// </summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        // stick x, stick y, then how far it should go right and forward (0: stays put that way).
        { 0f, 0.1f, 0f, 1f },
        { 0f, -0.45f, 0f, 0f },
        { 0f, -0.6f, 0f, -1f },
        { 0.45f, 0f, 0f, 0f },
        { 0.55f, 0f, 1f, 0f },
        { -0.45f, 0f, 0f, 0f },
        { -0.55f, 0f, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void It_flies_forward_at_any_push_of_the_stick_but_back_and_sideways_only_past_half_way(float x, float y, float right, float forward)
    {
        Board();
        TakeOff();
        var start = heli.Transform.Position;
        stick.Steer(new Vector2(x, y), left: true);
        Frames(180);
        var moved = heli.Transform.Position - start;
        // Pairs each axis with its expected direction. Zero means a drift of at most 0.3;
        // otherwise the product must exceed 3, so going -4 where -1 is wanted gives 4 and passes,
        // while going +4 gives -4 and fails. World X and Z can stand for right and forward because
        // the fixture leaves the helicopter unturned.
        foreach (var (went, wanted) in new[] { (moved.X, right), (moved.Z, forward) })
            if (wanted == 0f)
                Assert.InRange(went, -0.3f, 0.3f);
            else
                Assert.True(went * wanted > 3f, "moved " + moved);
    }

    /// <summary>
    /// Expected keys are listed in reporting order: A, G, then forward or back, then left or right.
    /// A and G do not cancel each other. Exactly half way does not count for back or sideways, so
    /// (0.5, -0.5) reports nothing and (-0.5, 0.5) reports forward alone.
    /// </summary>
    public static TheoryData<bool, bool, float, float, PressedKeyCode[]> Controls => new()
    {
        { false, false, 0f, 0f, [] },
        { true, false, 0f, 0f, [SpeedUpPressed] },
        { true, true, -1f, 0.01f, [SpeedUpPressed, SpeedDownPressed, ForwardPressed, LeftPressed] },
        { false, true, 0.6f, -0.6f, [SpeedDownPressed, BackPressed, RightPressed] },
        { false, false, 0.5f, -0.5f, [] },
        { false, false, -0.5f, 0.5f, [ForwardPressed] },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Every_physics_step_it_reports_the_held_controls_in_order_even_when_none_are(bool a, bool g, float x, float y, PressedKeyCode[] expected)
    {
        var reports = new List<PressedKeyCode[]>();
        // The keys are copied at each step, so a report keeps its contents whatever the panel
        // later does with the collection it passed.
        panel.KeyPressed += keys => reports.Add(keys.ToArray());
        panel.Enabled = true;
        Frames();
        ButtonController.stateAR = a;
        ButtonController.stateAL = g;
        stick.Steer(new Vector2(x, y), left: true);
        // Drops the reports from the frame run before the controls were set; they would show
        // nothing held.
        reports.Clear();
        // Six frames of 1/60 s hold five steps of 0.02 s.
        Frames(6);
        // Time left over from earlier frames can complete a sixth step. The count also matters for
        // the next check, which would pass on an empty list.
        Assert.InRange(reports.Count, 5, 6);
        Assert.All(reports, keys => Assert.Equal(expected, keys));
    }

    [Fact]
    public void A_flying_step_allocates_nothing()
    {
        Board();
        TakeOff();
        ButtonController.stateAR = true;
        stick.Steer(new Vector2(0.8f, 0.6f), left: true);
        // Lets the new stick and A settings take effect before measuring, so that first-use
        // allocations fall outside the measured frames.
        Frames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the rotor was really pulling during the measurement, since an idle helicopter
        // would prove nothing. It comes after the byte count so that its own allocations are not
        // included.
        Assert.True(controller.Thrust > 0f);
    }

    [Fact]
    public void E_lets_the_player_out_beside_the_helicopter_and_stays_held()
    {
        ConfigDataBase.configData.helpHeli = true;
        Board();
        TakeOff();
        // Moves on to the third camera first, so the checks below show that getting out switches
        // off a camera other than the first and brings stateC back from 3 to 1.
        ButtonController.stateC = 3;
        Frames();
        ButtonController.stateE = true;
        Frames();

        // The helicopter leaves stateE set, unlike the car, which clears it on getting off.
        Assert.True(ButtonController.stateE);
        Assert.True(player.ActiveSelf);
        var offset = player.Transform.Position - heli.Transform.Position;
        // A negative share along the helicopter's right means its left side. The distance below
        // leaves height out.
        Assert.True(Vector3.Dot(offset, heli.Transform.Right) < -0.5f, "got out at " + offset + " from the helicopter");
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0.5f, 4f);
        Assert.True(followCamera.ActiveSelf);
        Assert.All(panel.camera, c => Assert.False(c!.ActiveSelf));
        Assert.False(controller.Enabled || panel.Enabled);
        Assert.False(rotorSound.Enabled || music.Enabled);
        Assert.False(help.ActiveSelf);
        Assert.True(ButtonController.buttonB_Enabel && ButtonController.buttonD_Enabel && ButtonController.buttonF_Enabel);
        Assert.Equal(1, ButtonController.stateC);

        // Let go, it drops back to the ground.
        Frames(240);
        // The skids' undersides lie 1.125 + 0.15 / 2 = 1.2 below the helicopter's origin, so it
        // rests at about 1.2, the height at which the fixture parked it.
        Assert.InRange(heli.Transform.Position.Y, 1.1f, 1.3f);
    }

    /// <summary>
    /// Camera number n is element n - 1. Both 5, one past the last, and 0 fall back to the first
    /// camera, and stateC is rewritten to 1 so the next press carries on from there.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(4, 3, 4)]
    [InlineData(5, 0, 1)]
    [InlineData(0, 0, 1)]
    public void C_picks_one_of_the_four_cameras_and_starts_over_after_the_fourth(int stateC, int active, int after)
    {
        Board();
        ButtonController.stateC = stateC;
        Frames();
        for (int i = 0; i < 4; i++)
            Assert.Equal(i == active, panel.camera[i]!.ActiveSelf);
        Assert.Equal(after, ButtonController.stateC);
    }

    [Fact]
    public void Holding_M_starts_the_music_again_at_full_volume_only_while_it_is_not_full()
    {
        Board();
        // Boarding enables the music source but does not start it.
        Assert.False(music.IsPlaying);
        Device.Hold(Key.M);
        Frames();
        Assert.Equal(1f, music.Volume);
        Assert.True(music.IsPlaying);

        // M is still held but the volume is now 1, no longer the fixture's 0.3, so the stopped
        // music must stay stopped. A restart on every held frame would never let it play past its
        // opening.
        music.Stop();
        Frames(3);
        Assert.False(music.IsPlaying);
    }
}
