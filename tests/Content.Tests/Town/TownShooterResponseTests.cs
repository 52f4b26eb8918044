/*
 * Runs the town for one 1/60 s frame with a key held and compares two State snapshots, one read
 * before the key goes down and one after the frame. The theory finds its Case by name and lets
 * that case's predicate judge the pair, while the fact first spends two frames getting a grenade
 * in hand. Snapshots hold plain values, so later frames can't alter one already taken.
 */
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Avatar;
using Quillfen.Game.Player;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Town;

/// <summary>In the town's shooter mode every key shows its effect at the end of the frame it goes down in.</summary>
public sealed class TownShooterResponseTests : TownFixture
{
    // Settled on the ground first.
    public TownShooterResponseTests() : base(sandbox: false, settleFrames: 30) =>
        Assert.Equal(CameraMode.CameraType.THIRDPERSON, CameraMode.onMode);

    sealed record Case(string Name, Key Key, Func<State, State, bool> Responded);

    /// <summary>What a press may change, read before and after the frame.</summary>
    sealed record State(Vector3 Position, float Yaw, bool Crouching, int Shots, bool GrenadeInLeft, bool GrenadeInRight)
    {
        public static State Read()
        {
            var player = ModelSelect.model!;
            var motor = player.GetComponent<CharacterMotor>()!;
            var camera = SceneObject.Find("mainCamera")!.GetComponent<ShooterCamera>()!;
            return new(player.Transform.Position, camera.HorizontalAngle, motor.IsCrouching, motor.SelectedGun!.ShotsFired,
                motor.LeftHandGrenade!.ActiveSelf, motor.RightHandGrenade!.ActiveSelf);
        }
    }

    /// <summary>
    /// Evaluated on each access, by which time the static cases field below has been filled; only
    /// the names go to the theory.
    /// </summary>
    public static TheoryData<string> Cases => new(cases.Select(c => c.Name));

    /// <summary>
    /// Move and jump need more than 0.01 units, so a tiny drift doesn't count. Crouch and grenade
    /// also need the state to be off beforehand.
    /// </summary>
    static readonly Case[] cases =
    {
        new("move", Key.W, (was, now) => Vector3.Distance(was.Position, now.Position) > 0.01f),
        new("turn the camera", Key.Right, (was, now) => was.Yaw != now.Yaw),
        new("jump", Key.Space, (was, now) => now.Position.Y > was.Position.Y + 0.01f),
        new("crouch", Key.LeftControl, (was, now) => !was.Crouching && now.Crouching),
        new("fire", Key.J, (was, now) => now.Shots > was.Shots),
        new("take a grenade", Key.G, (was, now) => !was.GrenadeInLeft && now.GrenadeInLeft),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_acts_in_its_own_frame(string name)
    {
        var press = cases.Single(c => c.Name == name);
        var was = State.Read();
        device.Hold(press.Key);
        Runtime.Frame(1f / 60f);
        Assert.True(press.Responded(was, State.Read()), name + " did not respond in the frame it was pressed");
    }

    [Fact]
    public void A_grenade_in_hand_is_thrown_in_the_frame_fire_is_pressed()
    {
        // G goes down for one frame and up for the next: the grenade must stay in the left hand
        // without the key.
        device.Hold(Key.G);
        Runtime.Frame(1f / 60f);
        device.Release(Key.G);
        Runtime.Frame(1f / 60f);
        Assert.True(State.Read().GrenadeInLeft);

        // One frame of J is enough to empty the left hand and show the grenade in the right.
        device.Hold(Key.J);
        Runtime.Frame(1f / 60f);
        var after = State.Read();
        Assert.Equal((false, true), (after.GrenadeInLeft, after.GrenadeInRight));
    }
}
