using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Player;

/// <summary>
/// The player stands still in a door's volume with its prompt up and presses B. The door reads B at a physics
/// step and the still player's put-down reads it every frame, so a frame without a physics step (most frames at a
/// high frame rate) must not let the put-down take a press meant for the door.
/// </summary>
public sealed class DoorPressTests : SandboxPlayerFixture
{
    readonly SceneObject loading;
    readonly SceneEnter door;

    public DoorPressTests()
    {
        action.Enabled = true;
        loading = new SceneObject("Loading");
        loading.SetActive(false);
        var obj = new SceneObject("StoreDoor");
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(0, 0, 6);
        var box = obj.AddComponent<BoxCollider>();
        (box.isTrigger, box.Center, box.Size) = (true, new Vector3(0, 1, 0), new Vector3(2, 2, 1));
        obj.AddComponent<SceneChange>().Sceneloading = loading;
        door = obj.AddComponent<SceneEnter>();
        door.sceneText = Box("DoorPrompt", new Vector2(640, 300), new Vector2(400, 40)).AddComponent<UiText>();
        door.sceneText.Enabled = false;
        obj.SetActive(true);
        Frames(2);
    }

    [Theory]
    [InlineData(0.001f)] // no physics step in the frame of the press
    [InlineData(0.05f)] // two steps in it
    public void B_pressed_standing_still_at_the_door_goes_through(float pressFrame)
    {
        Walk(new Vector3(0, 0, 6));
        Assert.True(door.sceneText!.Enabled, "the prompt is up");
        Assert.Equal(NormalAction.Behavior.BEHAVIOUR_NONE, NormalAction.behavior);

        new SceneObject("Buttons").AddComponent<ButtonController>().OnDownB();
        Runtime.Frame(pressFrame);
        Frames(2);

        Assert.True(loading.ActiveSelf, "the loading panel came up");
        Assert.False(ButtonController.stateB);
    }

    [Fact]
    public void B_pressed_standing_still_away_from_the_door_is_spent_before_walking_in()
    {
        new SceneObject("Buttons").AddComponent<ButtonController>().OnDownB();
        Runtime.Frame(0.001f);
        Assert.False(ButtonController.stateB);

        Walk(new Vector3(0, 0, 6));
        Assert.True(door.sceneText!.Enabled);
        Assert.False(loading.ActiveSelf);
    }
}
