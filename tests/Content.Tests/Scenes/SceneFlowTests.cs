/*
 * Walks the player through the doors between the town and the store, and checks the prompts, the
 * scenes passed and the place of arrival. Start boots a scene and connects the scripted keyboard,
 * MovePlayer or held keys bring the player to a door, Press sends B, and Until runs frames until
 * the other scene is up. The last tests cover help cards and the keys that close them. Button,
 * joystick, camera and action state live in statics, so they are reset before each test.
 */
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Tests.Scenes;

/// <summary>Doors between the town and the convenience store, played from a scripted keyboard on the real scenes.</summary>
public sealed class SceneFlowTests : ContentFixture
{
    readonly VirtualInputDevice device = new();
    /// <summary>In the town, a step from the store's door: inside its volume.</summary>
    static readonly Vector3 atStoreDoor = TownDoors.Konbini.At + new Vector3(0, 0, -0.4f);

    /// <summary>
    /// xUnit builds a new instance for each test, but statics outlive it. Without these resets a B
    /// press or mode left by one test could act in the next.
    /// </summary>
    public SceneFlowTests()
    {
        ButtonController.ResetStatics();
        JoystickController.ResetStatics();
        CameraMode.ResetStatics();
        NormalAction.ResetStatics();
    }

    void Start(string scene, bool japanese = false)
    {
        Boot(scene, japanese);
        // Set after booting, and the three frames that follow let the scene create its player
        // before a test touches it.
        Runtime.Input = new InputPhase(device);
        Frames(3);
    }

    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    /// <summary>Holds <paramref name="key"/> for a frame and lets it go (the frame after is the caller's).</summary>
    void Press(Key key)
    {
        device.Hold(key);
        Frames(1);
        device.Release(key);
    }

    /// <summary>Frames until <paramref name="scene"/> is up; the scenes passed through on the way.</summary>
    static List<string> Until(string scene)
    {
        // Begins with the scene active now, so the returned path includes the starting point. A
        // name is added when it differs from the last one, which gives for example town,
        // intermediate scene, store.
        var passed = new List<string> { SceneRegistry.Active.Name };
        // Gives up after 240 frames, 4 seconds, so a door that leads nowhere fails the assertion
        // below instead of hanging.
        for (int i = 0; i < 240 && SceneRegistry.Active.Name != scene; i++)
        {
            Frames(1);
            if (passed[^1] != SceneRegistry.Active.Name)
                passed.Add(SceneRegistry.Active.Name);
        }
        Assert.Equal(scene, SceneRegistry.Active.Name);
        // Lets the new scene place its player before the caller reads the position.
        Frames(2);
        return passed;
    }

    static void MovePlayer(Vector3 to)
    {
        // Jumps there without walking, then runs three frames so the door can notice the player's
        // arrival or departure.
        ModelSelect.model!.Transform.Position = to;
        Frames(3);
    }

    /// <summary>
    /// Includes inactive objects so that a hidden prompt can still be found, and gives null when
    /// the door is not in the current scene.
    /// </summary>
    static UiText? Prompt(string door) => SceneObject.Find(door + "Canvas")?.GetComponentInChildren<UiText>(includeInactive: true);

    [Theory]
    [InlineData(false, "[B] Enter(Convenience store)")]
    [InlineData(true, "[B] 入る(コンビニ)")]
    public void Standing_in_the_store_door_shows_its_prompt_and_leaving_hides_it(bool japanese, string text)
    {
        Start(TownScene.Name, japanese);
        var prompt = Prompt("DoorKonbini")!;
        Assert.False(prompt.Enabled);
        MovePlayer(atStoreDoor);
        Assert.True(prompt.Enabled);
        Assert.Equal(text, prompt.Text);
        // Four units back along Z is well clear of the door's volume.
        MovePlayer(atStoreDoor + new Vector3(0, 0, -4));
        Assert.False(prompt.Enabled);
    }

    [Fact]
    public void Into_the_store_and_back_out_through_the_intermediate_scene_lands_in_front_of_the_store()
    {
        Start(TownScene.Name);
        MovePlayer(atStoreDoor);
        Press(Key.B);
        // The loading object must exist before the scene changes, as Press has run only one frame.
        Assert.NotNull(SceneObject.FindComponent<LoadingScene>());
        Assert.Equal([TownScene.Name, DeplenishScene.Name, KonbiniScene.Name], Until(KonbiniScene.Name));
        Assert.Equal(KonbiniScene.Arrival.X, ModelSelect.model!.Transform.Position.X, 1);
        Assert.Equal(KonbiniScene.Arrival.Z, ModelSelect.model!.Transform.Position.Z, 1);

        // Back out: walk to the door the way a player would.
        device.Hold(Key.S);
        // Walks for at most 2 seconds and stops when the prompt shows. The pattern also treats a
        // missing prompt as not yet shown.
        for (int i = 0; i < 120 && Prompt("ExitDoor") is not { Enabled: true }; i++)
            Frames(1);
        device.Release(Key.S);
        Assert.Equal("[B] 出る(Town)", Prompt("ExitDoor")!.Text);
        Press(Key.B);
        Assert.Equal([KonbiniScene.Name, DeplenishScene.Name, TownScene.Name], Until(TownScene.Name));

        var player = ModelSelect.model!;
        // The arrival point is the door's position moved StepOut along negative Z, and the 180
        // degrees checked below turn the player's back to the store.
        var outside = TownDoors.Konbini.At + new Vector3(0, 0, -Doors.StepOut);
        Assert.Equal(outside.X, player.Transform.Position.X, 1);
        Assert.Equal(outside.Z, player.Transform.Position.Z, 1);
        Assert.Equal(180, player.Transform.EulerAngles.Y, 1);
        // Clear of the door: no prompt, so the next B does not send the player straight back in.
        Assert.False(Prompt("DoorKonbini")!.Enabled);
        Assert.Same(player, SceneObject.FindWithTag("Player"));
    }

    [Fact]
    public void A_B_press_left_over_from_before_takes_the_player_through_at_the_first_step_inside()
    {
        Start(TownScene.Name);
        // Sets the flag directly, with no key pressed, to stand for a press that nothing has used
        // yet.
        ButtonController.stateB = true;
        // Does not use MovePlayer, whose extra frame would run past the moment being tested.
        ModelSelect.model!.Transform.Position = atStoreDoor;
        Frames(2);
        // The door must clear the flag as it uses it, or the same press could act again after
        // arrival.
        Assert.False(ButtonController.stateB);
        Assert.NotNull(SceneObject.FindComponent<LoadingScene>());
    }

    [Fact]
    public void Started_in_the_store_the_way_out_still_leads_to_its_front()
    {
        // The player has not come through the town's door here, so the way out cannot rely on a
        // place remembered from entering.
        Start(KonbiniScene.Name);
        MovePlayer(KonbiniScene.ExitDoor + new Vector3(0, 0, 0.3f));
        Press(Key.B);
        Until(TownScene.Name);
        Assert.Equal(TownDoors.Konbini.At.Z - Doors.StepOut, ModelSelect.model!.Transform.Position.Z, 1);
    }

    [Fact]
    public void Through_any_other_way_into_the_town_the_player_starts_at_its_spawn_point()
    {
        Start(KonbiniScene.Name);
        // Loads the town without using a door, so no door's arrival point may apply and the start
        // position is the origin.
        SceneRegistry.Load(TownScene.Name);
        Frames(2);
        Assert.Equal(Vector3.Zero, ModelSelect.startPosition);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void The_driving_card_goes_away_with_a_key_and_the_key_does_nothing_else(Key key)
    {
        Start(TownScene.Name);
        var card = ModelSelect.model!.GetComponent<NormalAction>()!.helpDriveUI!;
        card.SetActive(true);
        Frames(1);
        device.Hold(key);
        // Held for three frames, so a key that closed the card and then acted again while still
        // down would be caught.
        Frames(3);
        Assert.False(card.ActiveSelf);
        device.Release(key);
        Frames(1);
        // No panel may have opened: the key press was spent on closing the card.
        Assert.Equal(0, PanelStack.Count);
    }

    [Fact]
    public void Space_under_a_card_is_still_the_jump_and_leaves_the_card_up()
    {
        Start(TownScene.Name);
        var card = ModelSelect.model!.GetComponent<NormalAction>()!.helpDriveUI!;
        card.SetActive(true);
        Frames(1);
        device.Hold(Key.Space);
        Frames(1);
        var controls = SceneObject.FindComponent<DesktopControls>()!;
        // Looks up E's position in the bindings, as the controls' buttons array follows the same
        // order. Space must press that button while the card stays up.
        int e = Array.FindIndex(DesktopBindings.Buttons, b => b.Button == 'E');
        Assert.True(controls.buttons[e]!.IsPressed);
        Assert.True(card.ActiveSelf);
    }

    [Fact]
    public void The_pads_back_puts_the_helicopter_card_away()
    {
        Start(TownScene.Name);
        var card = ModelSelect.model!.GetComponent<NormalAction>()!.helpHeliUI!;
        card.SetActive(true);
        Frames(1);
        // East is the pad's back button, and it closes the card as Escape does on the keyboard.
        device.Hold(GamepadButton.East);
        Frames(2);
        Assert.False(card.ActiveSelf);
    }
}
