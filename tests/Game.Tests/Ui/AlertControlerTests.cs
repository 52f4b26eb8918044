/*
 * Exercises the question panel through its polling call, AlertSelect, which gives 3 while there is
 * no answer, 1 for yes and 0 for no. Template builds a root AlertControler whose four buttons each
 * carry another AlertControler that notes their own press; Open copies it, sets the type and runs
 * a frame so that the right buttons show. Answers then come by mouse, by flag or by key, and the
 * keys go to the newest panel on the shared PanelStack.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Tests.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Ui;

public sealed class AlertControlerTests : PresentationFixture
{
    /// <summary>
    /// The order matches selectButton: 0 is the one-button answer, 1 is no, 2 is yes and 3 is the
    /// extra button that THREE_SELECT shows.
    /// </summary>
    static readonly Vector2[] buttonCentres = [new(640, 200), new(500, 200), new(780, 200), new(640, 100)];

    /// <summary>A template like the scenes': the panel, its message, and four buttons each flagging its own press.</summary>
    SceneObject Template() => Runtime.BuildTemplate(() =>
    {
        var root = new SceneObject("AlertView");
        root.AddComponent<Canvas>().SortOrder = 100;
        var alert = root.AddComponent<AlertControler>();
        alert.selectButton = new SceneObject?[4];
        alert.buttonText = new UiText?[4];
        for (int i = 0; i < 4; i++)
        {
            var button = new SceneObject("Button" + i);
            button.Transform.SetParent(root.Transform, keepWorld: false);
            button.AddComponent<UiRect>().Place(Vector2.Zero, buttonCentres[i], new Vector2(100, 60), new Vector2(0.5f, 0.5f));
            button.AddComponent<UiImage>();
            var ui = button.AddComponent<UiButton>();
            // This component holds the button's press state and the root's reads it through
            // selectButton, so both listeners must go to this one and not to the root's.
            var flag = button.AddComponent<AlertControler>();
            ui.PointerDown.AddListener(flag.OnDown);
            ui.PointerUp.AddListener(flag.OnUp);
            alert.selectButton[i] = button;
        }
        // Starting hidden matches the NO_SELECT row, which expects the buttons just as the
        // template leaves them.
        alert.selectButton[3]!.SetActive(false);
        return root;
    });

    AlertControler Open(AlertControler.AlertType type)
    {
        var panel = SceneObject.Copy(Template());
        var alert = panel.GetComponent<AlertControler>()!;
        // Set before the first frame, so that the panel already knows its type when it runs.
        alert.alertType = type;
        Frames();
        return alert;
    }

    [Theory]
    [InlineData(AlertControler.AlertType.ONE_SELECT, new[] { true, false, false, false })]
    [InlineData(AlertControler.AlertType.TWO_SELECT, new[] { false, true, true, false })]
    [InlineData(AlertControler.AlertType.THREE_SELECT, new[] { false, true, true, true })]
    [InlineData(AlertControler.AlertType.NO_SELECT, new[] { true, true, true, false })]
    public void The_panel_shows_the_buttons_of_its_type(AlertControler.AlertType type, bool[] shown)
    {
        var alert = Open(type);
        Assert.Equal(shown, alert.selectButton.Select(b => b!.ActiveSelf).ToArray());
    }

    [Fact]
    public void Two_select_answers_3_until_a_press_then_keeps_the_answer_after_release()
    {
        var alert = Open(AlertControler.AlertType.TWO_SELECT);
        Frames(3);
        Assert.Equal(3, alert.AlertSelect());

        MouseDown(buttonCentres[2]);
        // Polling while the button is down is what stores the answer; the poll after the release
        // returns the stored 1.
        Assert.Equal(1, alert.AlertSelect());
        MouseUp();
        Assert.Equal(1, alert.AlertSelect());
    }

    [Fact]
    public void Two_select_NO_answers_0_and_one_select_answers_1()
    {
        var twoSelect = Open(AlertControler.AlertType.TWO_SELECT);
        MouseDown(buttonCentres[1]);
        Assert.Equal(0, twoSelect.AlertSelect());
        MouseUp();
        // The first panel goes before the second opens, since both copies put their buttons at the
        // same centres.
        SceneObject.Destroy(twoSelect.SceneObject);
        Frames();

        var oneSelect = Open(AlertControler.AlertType.ONE_SELECT);
        MouseDown(buttonCentres[0]);
        Assert.Equal(1, oneSelect.AlertSelect());
    }

    [Fact]
    public void A_press_between_polls_is_missed_and_no_select_never_answers()
    {
        var alert = Open(AlertControler.AlertType.TWO_SELECT);
        MouseDown(buttonCentres[2]);
        MouseUp();
        // The button is up again by the first poll, so nothing was stored and the answer is still
        // 3.
        Assert.Equal(3, alert.AlertSelect());

        var silent = Open(AlertControler.AlertType.NO_SELECT);
        // Raises the press flag directly: NO_SELECT must ignore even a button that is down.
        silent.selectButton[0]!.GetComponent<AlertControler>()!.now = true;
        Assert.Equal(3, silent.AlertSelect());
    }

    /// <summary>
    /// Unlike a mouse press, a key tapped between polls is kept: it is released a frame before
    /// AlertSelect is called. Escape gives 0 where there is a no, but 1 on a one-button panel,
    /// which has no other answer. F and J leave the question open.
    /// </summary>
    [Theory]
    [InlineData(AlertControler.AlertType.TWO_SELECT, Key.Enter, 1)]
    [InlineData(AlertControler.AlertType.TWO_SELECT, Key.Space, 1)]
    [InlineData(AlertControler.AlertType.TWO_SELECT, Key.F, 3)]
    [InlineData(AlertControler.AlertType.TWO_SELECT, Key.Escape, 0)]
    [InlineData(AlertControler.AlertType.THREE_SELECT, Key.Escape, 0)]
    [InlineData(AlertControler.AlertType.ONE_SELECT, Key.Enter, 1)]
    [InlineData(AlertControler.AlertType.ONE_SELECT, Key.Escape, 1)]
    [InlineData(AlertControler.AlertType.NO_SELECT, Key.Enter, 3)]
    [InlineData(AlertControler.AlertType.TWO_SELECT, Key.J, 3)]
    public void The_keys_give_the_default_answer_or_no(AlertControler.AlertType type, Key key, int answer)
    {
        var alert = Open(type);
        Device.Hold(key);
        Frames();
        Device.Release(key);
        Frames();
        Assert.Equal(answer, alert.AlertSelect());
    }

    [Fact]
    public void Only_the_newest_question_hears_the_keys_and_a_closed_one_lets_go_of_them()
    {
        var older = Open(AlertControler.AlertType.TWO_SELECT);
        var newer = Open(AlertControler.AlertType.TWO_SELECT);
        Assert.True(PanelStack.Blocking);
        Device.Hold(Key.Escape);
        Frames();
        Device.Release(Key.Escape);
        Assert.Equal(0, newer.AlertSelect());
        // The older panel was also open during the Escape frame, so 3 shows that the key did not
        // reach both.
        Assert.Equal(3, older.AlertSelect());

        SceneObject.Destroy(newer.SceneObject);
        SceneObject.Destroy(older.SceneObject);
        Frames();
        // Closed panels must leave the stack, or they would go on blocking after they are gone.
        Assert.Equal(0, PanelStack.Count);
        Assert.False(PanelStack.Blocking);
    }
}
