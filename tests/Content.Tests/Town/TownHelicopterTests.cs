/*
 * Flies the town's helicopter through scripted keys and checks boarding, climbing, cameras, key
 * bindings and the help card. The constructor finds the parked machine and its ControlPanel; a
 * test then puts the player beside the cabin, waits for the boarding prompt and presses C, after
 * which the keys act on the helicopter. The same key can mean one thing on foot and another in
 * flight, which is why the tests check both sides of getting in and out. Space ends the flight and
 * brings the player object back.
 */
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Vehicles;
using Quillfen.Kits.Helicopter;
using static Quillfen.Game.Player.NormalAction.Behavior;
using HelicopterModel = Quillfen.Content.Town.HelicopterModel;

namespace Quillfen.Content.Tests.Town;

/// <summary>The helicopter on the town's helipad, flown from the keyboard: boarding with C, J to climb, W to fly, C for the cameras, Space to get out.</summary>
public sealed class TownHelicopterTests : TownFixture
{
    readonly SceneObject heli;
    readonly ControlPanel panel;

    public TownHelicopterTests()
    {
        // The flag is static and could still be set from an earlier flight. Clearing it makes the
        // later check prove that this boarding set it.
        MissionDataBase.helicopter = false;
        heli = SceneObject.FindWithTag("Helicopter")!;
        panel = heli.GetComponent<ControlPanel>()!;
    }

    /// <summary>
    /// Presses the keys together, runs seconds * 60 frames (cut to a whole number, so 6 gives 360)
    /// and lets them go. No frame is run after the release, so the game sees it on the next frame
    /// the test runs.
    /// </summary>
    void HoldFor(float seconds, params Key[] keys)
    {
        foreach (var key in keys)
            device.Hold(key);
        Frames((int)(seconds * 60));
        foreach (var key in keys)
            device.Release(key);
    }

    /// <summary>
    /// Sources on inactive children are included, so the checks on sound cover the whole machine
    /// even while parts of it are hidden.
    /// </summary>
    static List<AudioSource> Sounds(SceneObject obj) => obj.GetComponentsInChildren<AudioSource>(includeInactive: true);

    [Fact]
    public void The_parked_helicopter_rests_on_the_pad_switched_off_and_wired_to_the_move_stick_the_help_card_and_four_cameras()
    {
        Frames(60);
        var controller = heli.GetComponent<HelicopterController>()!;
        // Fails if either the controller or the panel is on: a parked helicopter must not react to
        // keys meant for the player on foot.
        Assert.False(controller.Enabled || panel.Enabled);
        // The origin of the model sits one skid height above the pad, which is why the tests
        // subtract SkidHeight to find the level of the ground.
        Assert.Equal(HelicopterModel.SkidHeight, heli.Transform.Position.Y, 0.03f);
        Assert.Same(SceneObject.Find("MoveStick")!.GetComponent<JoystickController>(), panel.joystick);
        Assert.NotNull(panel.helpHeliUI);
        Assert.Same(action.helpHeliUI, panel.helpHeliUI);
        Assert.False(panel.helpHeliUI.ActiveSelf);
        Assert.Equal(4, panel.camera.Length);
        Assert.All(panel.camera, c => Assert.True(c!.GetComponent<Camera>() != null && c.CompareTag("MainCamera") && !c.ActiveSelf));
        Assert.All(Sounds(heli), s => Assert.False(s.Enabled));
        Assert.Equal("rotor", heli.GetComponent<HelicopterRotor>()!.Sound!.Clip!.Name);
    }

    [Fact]
    public void The_player_gets_in_with_C_climbs_with_J_flies_east_with_W_changes_camera_with_C_and_gets_out_with_space()
    {
        // Kept as a baseline so that climb and flight are measured as distances from the pad.
        var parked = heli.Transform.Position;
        // Beside the cabin, on its right.
        player.Transform.Position = parked + new Vector3(0, -HelicopterModel.SkidHeight + 0.05f, -2.3f);
        // Boarding is offered only once the game has noticed the player near the cabin. Up to half
        // a second is allowed, and the assertions below tell if it was something else.
        for (int i = 0; i < 30 && NormalAction.behavior == BEHAVIOUR_NONE; i++)
            Frames(1);
        Assert.Equal(BEHAVIOUR_HELI, NormalAction.behavior);
        Assert.Equal("[C] Get on(Helicopter)", action.behaviorText!.Text);

        Press(Key.C);
        Assert.False(player.ActiveSelf);
        // Boarding has to switch on the first camera and also make it the main one, since the
        // player object that was followed until now is inactive.
        Assert.True(panel.camera[0]!.ActiveSelf);
        Assert.Same(panel.camera[0]!.GetComponent<Camera>(), Camera.Main);
        Assert.True(panel.helpHeliUI!.ActiveSelf);
        Assert.True(MissionDataBase.helicopter);
        Assert.All(Sounds(heli), s => Assert.True(s.Enabled));

        // Climbing first gets the helicopter clear of the pad before it is sent forward.
        HoldFor(6, Key.J);
        Assert.True(heli.Transform.Position.Y - parked.Y > 8f, "climbed only to " + heli.Transform.Position.Y);
        HoldFor(4, Key.W);
        // It faces east.
        Assert.True(heli.Transform.Position.X - parked.X > 15f, "flew only to " + heli.Transform.Position);

        // In flight C no longer boards but steps to the next camera, so camera 0 goes off and
        // camera 1 on.
        Press(Key.C);
        Assert.False(panel.camera[0]!.ActiveSelf);
        Assert.True(panel.camera[1]!.ActiveSelf);

        // Held rather than pressed: Press would also run the frame of the release, and stateE,
        // true while the key is down, would be false again by the time it is checked.
        device.Hold(Key.Space);
        Frames(1);
        Assert.True(player.ActiveSelf);
        Assert.True(ButtonController.stateE);
        Assert.All(panel.camera, c => Assert.False(c!.ActiveSelf));
        Assert.False(panel.helpHeliUI.ActiveSelf);
        device.Release(Key.Space);
        Frames(1);
        Assert.False(ButtonController.stateE);
    }

    [Fact]
    public void Flown_east_for_half_a_minute_it_stops_over_the_towns_ground_before_the_hedge()
    {
        player.Transform.Position = heli.Transform.Position + new Vector3(0, -HelicopterModel.SkidHeight + 0.05f, -2.3f);
        Frames(20);
        Press(Key.C);
        // Five seconds of climb come first, then 30 seconds forward, far longer than the 4 seconds
        // that cover over 15 units in the other test.
        HoldFor(5, Key.J);
        HoldFor(30, Key.W);
        var at = heli.Transform.Position;
        // The lower bound shows that it really flew east, the upper one that it stopped inside the
        // town's area.
        Assert.InRange(at.X, 100f, Quillfen.Content.Town.TownStreets.AreaMax.X);
        // The mask leaves just the Plane layer, so a roof or tree on another layer below the
        // helicopter cannot be taken for the ground.
        Assert.True(PhysicsQueries.RayCast(at, -Vector3.UnitY, out var ground, 100f, 1 << GameLayers.Plane), "no ground under " + at);
        Assert.Equal("Ground", ground.SceneObject.Name);
    }

    [Fact]
    public void Climb_rebound_apart_from_fire_climbs_in_flight_and_fire_is_its_own_key_again_on_foot()
    {
        // Entry 0 of the helicopter bindings is climb. It is moved from J, which is also fire on
        // foot, to K.
        Quillfen.Game.Input.ControlBindings.SetKey(DesktopBindings.Helicopter[0], Key.K, Quillfen.Game.Input.ConflictChoice.Swap);
        var parked = heli.Transform.Position;
        player.Transform.Position = parked + new Vector3(0, -HelicopterModel.SkidHeight + 0.05f, -2.3f);
        Frames(20);
        Press(Key.C);
        Assert.True(panel.Enabled);

        // J is tried before K, while the machine is still on the pad, so any climb measured here
        // could come from J alone.
        HoldFor(3, Key.J);
        Assert.True(heli.Transform.Position.Y - parked.Y < 0.5f, "J climbed to " + heli.Transform.Position.Y);
        HoldFor(3, Key.K);
        Assert.True(heli.Transform.Position.Y - parked.Y > 3f, "K climbed only to " + heli.Transform.Position.Y);

        Press(Key.Space);
        Assert.False(panel.Enabled);
        // Back on foot J must fire again: the new climb key applies to the helicopter's bindings
        // and leaves fire where it was.
        device.Hold(Key.J);
        Frames(1);
        Assert.True(ButtonController.stateAR);
        device.Release(Key.J);
    }

    /// <summary>
    /// Reads the key name shown on an on-screen button, for 'A' the text at ButtonA/KeyHint/Text. A
    /// missing link in that path throws instead of returning an empty text.
    /// </summary>
    static string Tag(char button) => SceneObject.Find("Button" + button)!.Transform.Find("KeyHint")!.Find("Text")!.SceneObject.GetComponent<UiText>()!.Text;

    [Fact]
    public void The_A_and_G_tags_name_climb_and_descents_keys_while_flown_and_fire_and_throws_again_on_foot()
    {
        Quillfen.Game.Input.ControlBindings.SetKey(DesktopBindings.Helicopter[0], Key.K, Quillfen.Game.Input.ConflictChoice.Swap);
        // Entry 1 is descent, moved from G to V, so that both tags have to change on boarding.
        Quillfen.Game.Input.ControlBindings.SetKey(DesktopBindings.Helicopter[1], Key.V, Quillfen.Game.Input.ConflictChoice.Swap);
        player.Transform.Position = heli.Transform.Position + new Vector3(0, -HelicopterModel.SkidHeight + 0.05f, -2.3f);
        Frames(20);
        // The bindings are already changed here, yet the tags still show the keys for walking,
        // because the player has not boarded.
        Assert.Equal(("J", "G", "C"), (Tag('A'), Tag('G'), Tag('C')));

        Press(Key.C);
        Frames(1);
        Assert.True(panel.Enabled);
        Assert.Equal(("K", "V", "C"), (Tag('A'), Tag('G'), Tag('C')));
        // Rebound in flight, the tag follows at once.
        Quillfen.Game.Input.ControlBindings.SetKey(DesktopBindings.Helicopter[0], Key.N, Quillfen.Game.Input.ConflictChoice.Swap);
        Frames(1);
        Assert.Equal("N", Tag('A'));

        Press(Key.Space);
        Frames(1);
        Assert.False(panel.Enabled);
        Assert.Equal(("J", "G"), (Tag('A'), Tag('G')));
    }

    [Theory]
    [InlineData(true, "ヘリコプターの操縦", "上昇する")]
    [InlineData(false, "Flying the helicopter", "Climb")]
    public void The_help_card_tells_the_controls_in_the_system_language(bool japanese, string title, string climb)
    {
        // The fixture has already booted a town, so the runtime is reset and the content
        // registered anew before booting in the wanted language. The fields player, heli and panel
        // belong to the earlier town and are not used below.
        Runtime.Reset();
        GameContent.Register();
        Boot(TownScene.Name, japanese);
        // The card is hidden while the helicopter is parked, so it is reached through the texts,
        // inactive ones included: the first text whose parent is named helpHeliUI leads to it.
        var card = SceneObject.FindComponents<UiText>(includeInactive: true).Select(t => t.SceneObject.Transform.Parent!.SceneObject).First(o => o.Name == "helpHeliUI");
        var texts = card.GetComponentsInChildren<UiText>(includeInactive: true);
        Assert.Contains(texts, t => t.Text == title);
        Assert.Contains(texts, t => t.Name == "DoesA" && t.Text == climb);
        Assert.Contains(texts, t => t.Name == "KeysA" && t.Text == "J");
        // Five rows of help are expected. A control added to or taken from the card changes this
        // number.
        Assert.Equal(5, texts.Count(t => t.Name.StartsWith("Does")));
        Assert.DoesNotContain(texts, t => t.Text == "");
    }
}
