/*
 * Sends presses and releases at window positions to PointerRouter and compares the order of events
 * that buttons report. Button builds a real button under the shared canvas and wires its three
 * events into the heard list, so one list shows both who was hit and in what sequence. A pointer
 * number ties a release to its press, which lets several pointers be followed at once. The last
 * test checks that listeners follow a copied object tree.
 */
using System.Numerics;
using Quillfen.Engine.Ui;

namespace Quillfen.Engine.Tests.Ui;

public sealed class PointerRouterTests : RuntimeFixture
{
    readonly List<string> heard = new();
    readonly SceneObject canvas;

    public PointerRouterTests()
    {
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    UiButton Button(string name, Vector2 centre, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent ?? canvas.Transform, keepWorld: false);
        // Anchored at the parent's zero corner with its pivot in the middle, so a centre of (100,
        // 100) covers 50 to 150 on both axes under the canvas.
        obj.AddComponent<UiRect>().Place(Vector2.Zero, centre, new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<UiButton>();
        button.PointerDown.AddListener(() => heard.Add(name + " down"));
        button.PointerUp.AddListener(() => heard.Add(name + " up"));
        button.Click.AddListener(() => heard.Add(name + " click"));
        return button;
    }

    [Fact]
    public void Press_and_release_on_a_button_is_down_up_click_and_the_later_sibling_is_on_top()
    {
        Button("Under", new Vector2(100, 100));
        var top = Button("Over", new Vector2(150, 100));

        // Under spans x 50 to 150 and Over 100 to 200, so 160 lands on Over and 60 on Under.
        PointerRouter.Press(0, new Vector2(160, 100));
        Assert.True(top.IsPressed);
        PointerRouter.Release(0, new Vector2(160, 100));
        PointerRouter.Press(0, new Vector2(60, 100));
        PointerRouter.Release(0, new Vector2(60, 100));

        Assert.Equal(["Over down", "Over up", "Over click", "Under down", "Under up", "Under click"], heard);
        Assert.False(top.IsPressed);
    }

    [Fact]
    public void Release_elsewhere_is_up_without_click_and_a_label_lets_the_press_through()
    {
        var button = Button("Button", new Vector2(100, 100));
        var label = new SceneObject("Label");
        label.Transform.SetParent(button.Transform, keepWorld: false);
        // The label covers the whole button and is its child, so the press at the centre falls on
        // the text as well; the button must still hear it.
        label.AddComponent<UiRect>().Stretch();
        label.AddComponent<UiText>().Text = "A";

        PointerRouter.Press(0, new Vector2(100, 100));
        // Far outside the button, yet it still gets its up, because the release goes to whatever
        // the pointer pressed. Click needs the release to land on it too.
        PointerRouter.Release(0, new Vector2(400, 400));

        Assert.Equal(["Button down", "Button up"], heard);
    }

    [Fact]
    public void A_button_not_interactable_or_disabled_hears_nothing_and_pointers_are_kept_apart()
    {
        var off = Button("Off", new Vector2(100, 100));
        off.Interactable = false;
        var a = Button("A", new Vector2(300, 100));
        var b = Button("B", new Vector2(500, 100));

        // This position is inside Off, which is not interactable, so neither the press nor the
        // release is heard.
        PointerRouter.Press(0, new Vector2(100, 100));
        PointerRouter.Release(0, new Vector2(100, 100));
        PointerRouter.Press(1, new Vector2(300, 100));
        PointerRouter.Press(2, new Vector2(500, 100));
        PointerRouter.Release(1, new Vector2(300, 100));
        // Disabled between its down and its release: B gets no up and no click, while A, under
        // pointer 1, completes normally.
        b.Enabled = false;
        PointerRouter.Release(2, new Vector2(500, 100));

        Assert.Equal(["A down", "B down", "A up", "A click"], heard);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void Listeners_bound_to_a_component_follow_a_copy_of_the_tree()
    {
        var original = Button("Button", new Vector2(100, 100));
        var counter = original.SceneObject.AddComponent<PressCounter>();
        // The listener is a method bound to a component of the copied object. The copy has to call
        // its own PressCounter; a listener still bound to the original would raise the wrong
        // count.
        original.Click.AddListener(counter.Count);

        var copy = SceneObject.Copy(original.SceneObject, canvas.Transform);
        // Moves the copy to x 350 to 450, so the press at 400 cannot hit the original at 50 to
        // 150.
        copy.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(400, 100);
        PointerRouter.Press(0, new Vector2(400, 100));
        PointerRouter.Release(0, new Vector2(400, 100));

        Assert.Equal(0, counter.Presses);
        Assert.Equal(1, copy.GetComponent<PressCounter>()!.Presses);
    }

    sealed class PressCounter : Component
    {
        public int Presses;
        public void Count() => Presses++;
    }
}
