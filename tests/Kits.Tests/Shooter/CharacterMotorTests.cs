/*
 * Checks the CharacterMotor: weapon choice, jumping, falling, crouching, walking, and the states
 * in which it must not act. Tests give orders such as Jump, Crouch or Move, and the motor carries
 * them out when the next frame is stepped. Jump and Crouch hold for one frame, while Move stays in
 * force until it is changed. Most tests use the Motor helper, which silences the controller and
 * input; the weapon key test leaves them on.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

public class CharacterMotorTests : ShooterFixture
{
    /// <summary>The rig with its controller and input off, so only the test tells the motor what to do.</summary>
    static Rig Motor(Vector3 feet)
    {
        var rig = Shooter(feet);
        rig.Controller.Enabled = false;
        rig.Input.Enabled = false;
        return rig;
    }

    /// <summary>
    /// Weapon numbers start at 1 and list indices at 0, hence the number - 1. For each weapon just
    /// one of item and holster is active, so a drawn weapon does not also show on the body.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Selecting_a_number_draws_that_weapon_and_holsters_the_others(int number)
    {
        var rig = Motor(Vector3.Zero);
        Frames(1);
        rig.Motor.SelectWeapon(number);
        Assert.Equal(number, rig.Motor.SelectedWeapon);
        Assert.Same(rig.Motor.Weapons[number - 1].Gun, rig.Motor.SelectedGun);
        for (int i = 0; i < rig.Motor.WeaponCount; i++)
        {
            Assert.Equal(i == number - 1, rig.Motor.Weapons[i].Item!.ActiveSelf);
            Assert.Equal(i != number - 1, rig.Motor.Weapons[i].Holster!.ActiveSelf);
        }

        // Numbers outside the list are the caller's to wrap: they change nothing.
        rig.Motor.SelectWeapon(0);
        rig.Motor.SelectWeapon(4);
        Assert.Equal(number, rig.Motor.SelectedWeapon);
        Assert.True(rig.Motor.Weapons[number - 1].Item!.ActiveSelf);
    }

    [Fact]
    public void Selecting_again_draws_a_weapon_that_was_put_away_from_outside()
    {
        var rig = Shooter(Vector3.Zero);
        Frames(1);
        rig.Motor.SelectWeapon(2);
        // The weapon is hidden behind the motor's back while it still counts as selected.
        // Selecting the same number must therefore show it again, and not return early because
        // nothing seems to have changed.
        rig.Motor.Weapons[1].Item!.SetActive(false);
        rig.Motor.SelectWeapon(2);
        Assert.True(rig.Motor.Weapons[1].Item!.ActiveSelf);
        Assert.False(rig.Motor.Weapons[1].Holster!.ActiveSelf);
    }

    [Fact]
    public void C_steps_through_the_weapons_and_wraps_to_the_first()
    {
        var rig = Shooter(Vector3.Zero);
        Frames(1);
        var seen = new List<int>();
        // Holding for one frame and releasing for one makes each round a separate key press. Five
        // presses go through the three weapons and on past the wrap.
        for (int i = 0; i < 5; i++)
        {
            Device.Hold(Key.C);
            Frames(1);
            seen.Add(rig.Motor.SelectedWeapon);
            Device.Release(Key.C);
            Frames(1);
        }
        Assert.Equal([1, 2, 3, 1, 2], seen);
    }

    /// <summary>
    /// Heading 90 points to +x and 180 to -z. At full strength the jump covers 2.4 in its 0.6
    /// seconds, and half strength covers half of that, 1.2.
    /// </summary>
    public static TheoryData<float, float, float, float> Jumps => new()
    {
        // heading, strength, expected x and z reach (roughly JumpReach × time in the air)
        { 0, 0, 0, 0 },
        { 90, 1, 2.4f, 0 },
        { 180, 1, 0, -2.4f },
        { 90, 0.5f, 1.2f, 0 },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void Jumps_towards_a_heading_by_its_strength_or_in_place(float heading, float strength, float x, float z)
    {
        var rig = Motor(Vector3.Zero);
        // A few frames on the ground come first, because a jump is only taken while grounded.
        Frames(5);
        rig.Motor.Jump(heading, strength);
        float top = 0;
        Frames(1);
        Assert.False(rig.Motor.IsGrounded);
        // The limit of 90 frames, or 1.5 seconds, only ends the loop if the body never lands.
        for (int i = 0; i < 90 && !rig.Motor.IsGrounded; i++)
        {
            Frames(1);
            top = MathF.Max(top, rig.Body.Transform.Position.Y);
        }
        Assert.True(rig.Motor.IsGrounded);
        // Up at 6 against a gravity of 20 rises 0.9 and lands after 0.6 s.
        Assert.InRange(top, 0.8f, 1f);
        var landed = rig.Body.Transform.Position;
        // A float as third argument is a tolerance, here a quarter of a unit; the whole number 3
        // further down asks for three decimal places.
        Assert.Equal(x, landed.X, 0.25f);
        Assert.Equal(z, landed.Z, 0.25f);
        // With no Move order the body must not slide on after landing.
        Frames(20);
        Assert.Equal(landed.X, rig.Body.Transform.Position.X, 3);
    }

    [Fact]
    public void Walking_off_a_ledge_keeps_going_the_way_it_walked_while_it_falls()
    {
        // The ledge's top is at y = 2 and its edge at z = 1, so most of the second is spent off
        // it.
        Box("Ledge", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var rig = Motor(new Vector3(0, 2, 0));
        Frames(2);
        for (int i = 0; i < 60; i++)
        {
            rig.Motor.Move(Vector3.UnitZ, 2);
            Frames(1);
        }
        // At 4 a second for a second, dropping 2 on the way, much as on flat ground.
        Assert.Equal(4, rig.Body.Transform.Position.Z, 0.3f);
        Assert.InRange(rig.Body.Transform.Position.Y, 0f, 0.03f);
    }

    /// <summary>
    /// The body starts 5 up and is falling when the jump is asked for. A jump taken at heading 0
    /// would push it along +z, so z staying at 0 shows that the request was dropped.
    /// </summary>
    [Fact]
    public void A_jump_in_the_air_is_not_taken()
    {
        var rig = Motor(new Vector3(0, 5, 0));
        Frames(1);
        rig.Motor.Jump(0, 1);
        Frames(1);
        Assert.True(rig.Body.Transform.Position.Y < 5);
        Assert.Equal(0, rig.Body.Transform.Position.Z, 3);
    }

    [Fact]
    public void Crouching_lasts_while_it_is_asked_and_waits_for_room_to_stand()
    {
        var rig = Motor(Vector3.Zero);
        var body = rig.Body.GetComponent<Quillfen.Engine.Physics.CharacterController>()!;
        Frames(1);
        float standingEyes = rig.Motor.EyeHeight;

        rig.Motor.Crouch();
        Frames(1);
        Assert.True(rig.Motor.IsCrouching);
        Assert.Equal(rig.Motor.CrouchHeight, body.Height);
        // The centre sits at half the height, so the body shrinks from the top and its feet stay
        // on the ground.
        Assert.Equal(rig.Motor.CrouchHeight / 2, body.Center.Y, 3);
        Assert.True(rig.Motor.EyeHeight < standingEyes);
        // No Crouch call comes before this frame, so the body stands up again.
        Frames(1);
        Assert.False(rig.Motor.IsCrouching);
        Assert.Equal(1.6f, body.Height);

        // Under a low roof it stays down after letting go, and stands once it has walked out.
        Box("Roof", new Vector3(0, 1.4f, 2), new Vector3(3, 0.2f, 2));
        rig.Motor.Crouch();
        Frames(1);
        for (int i = 0; i < 105; i++)
        {
            rig.Motor.Crouch();
            rig.Motor.Move(Vector3.UnitZ, 1);
            Frames(1);
        }
        Assert.InRange(rig.Body.Transform.Position.Z, 1.5f, 2.5f);
        // This frame has no Crouch request; only the lack of headroom keeps the body down.
        Frames(1);
        Assert.True(rig.Motor.IsCrouching);
        // The last Move order still holds, so the body walks out past z = 3 without further calls
        // and can then stand.
        Frames(120);
        Assert.True(rig.Body.Transform.Position.Z > 3.3f);
        Assert.False(rig.Motor.IsCrouching);
    }

    /// <summary>
    /// The aim is at right angles to the walk, which shows that Move takes a direction in the world
    /// and that turning does not bend the path.
    /// </summary>
    [Fact]
    public void Walks_at_the_asked_pace_and_turns_to_the_aim()
    {
        var rig = Motor(Vector3.Zero);
        Frames(1);
        rig.Motor.AimYaw = 90;
        for (int i = 0; i < 60; i++)
        {
            rig.Motor.Move(new Vector3(0, 0, 1), 2);
            Frames(1);
        }
        Assert.Equal(2 * rig.Motor.WalkSpeed, rig.Body.Transform.Position.Z, 0.1f);
        Assert.Equal(90, Motion.YawOf(rig.Body.Transform), 1);
    }

    /// <summary>
    /// Puts the ShouldUpdate gate in the test's hands. Allowed starts out false, so the motor is
    /// shut from its first frame.
    /// </summary>
    sealed class GatedMotor : CharacterMotor
    {
        public bool Allowed;
        protected override bool ShouldUpdate => Allowed;
    }

    [Fact]
    public void Does_nothing_while_its_gate_is_shut_and_forgets_what_was_asked_then()
    {
        var obj = Character("Player", Vector3.Zero);
        var motor = obj.AddComponent<GatedMotor>();
        obj.SetActive(true);
        Frames(1);

        motor.Jump(0, 1);
        motor.Crouch();
        motor.Move(Vector3.UnitX, 2);
        Frames(10);
        // An exact zero shows that the shut motor did not move the body at all, not even to settle
        // it on the ground.
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        Assert.False(motor.IsCrouching);

        // Once the gate opens, the old jump and crouch must not come through late: the body stays
        // grounded at floor height.
        motor.Allowed = true;
        Frames(1);
        Assert.True(motor.IsGrounded);
        Assert.InRange(obj.Transform.Position.Y, 0f, 0.03f);
        // Moving is a standing order, not a one-frame request.
        Frames(5);
        Assert.True(obj.Transform.Position.X > 0.1f);
        Assert.InRange(obj.Transform.Position.Y, 0f, 0.03f);
    }

    [Fact]
    public void A_dead_character_stays_put()
    {
        var rig = Motor(Vector3.Zero);
        Frames(1);
        // The motor's flag is cleared directly, without a health component. Moving, jumping and
        // taking a grenade are then refused, while the body still rests on the ground.
        rig.Motor.IsAlive = false;
        rig.Motor.Move(Vector3.UnitZ, 2);
        rig.Motor.Jump(0, 1);
        rig.Motor.TakeGrenade();
        Frames(30);
        Assert.Equal(0, Flat(rig.Body.Transform.Position).Length(), 3);
        Assert.InRange(rig.Body.Transform.Position.Y, 0f, 0.03f);
        Assert.False(rig.Motor.HasGrenade);
    }
}
