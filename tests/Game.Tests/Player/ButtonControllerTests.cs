/*
 * Presses on-screen buttons with a simulated mouse and reads the static state that
 * ButtonController keeps for the rest of the game. The constructor lays out eight boxes and wires
 * their pointer events to the controller; Press and Tap then turn a letter into a mouse press at
 * that box's centre. The tests count on the starting values: stateC at 1, stateF true, D disabled
 * and the other states off.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;

namespace Quillfen.Game.Tests.Player;

public sealed class ButtonControllerTests : PresentationFixture
{
    readonly Dictionary<char, Vector2> centres = new();

    public ButtonControllerTests()
    {
        var controller = Canvas.AddComponent<ButtonController>();
        // The eight buttons in a row, bound as the scenes bind them.
        (char Letter, Action? Down, Action? Up)[] bindings =
        [
            ('A', controller.OnDownAR, controller.OnUpAR),
            ('G', controller.OnDownAL, controller.OnUpAL),
            ('B', controller.OnDownB, controller.OnUpB),
            ('C', controller.OnDownC, null),
            ('D', controller.OnDownD, null),
            ('E', controller.OnDownE, controller.OnUpE),
            ('F', controller.OnDownF, controller.OnUpF),
            ('H', controller.OnDownH, null),
        ];
        // Centres run from x = 100 to x = 940 in steps of 120, and each box is 100 wide, so a gap
        // of 20 keeps a press from touching two buttons.
        for (int i = 0; i < bindings.Length; i++)
        {
            var (letter, down, up) = bindings[i];
            var centre = new Vector2(100 + 120 * i, 100);
            centres[letter] = centre;
            var button = Box("Button" + letter, centre, new Vector2(100, 100)).AddComponent<UiButton>();
            // C, D and H have no release handler, so a null simply leaves that event without a
            // listener.
            if (down != null)
                button.PointerDown.AddListener(down);
            if (up != null)
                button.PointerUp.AddListener(up);
        }
        Frames();
    }

    /// <summary>
    /// Leaves the mouse down; the caller must call MouseUp to end the hold. A letter that was not
    /// bound throws from the dictionary.
    /// </summary>
    void Press(char letter) => MouseDown(centres[letter]);

    void Tap(char letter, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Press(letter);
            MouseUp();
        }
    }

    [Fact]
    public void Held_buttons_set_their_state_while_held()
    {
        Press('A');
        Assert.True(ButtonController.stateAR);
        Assert.False(ButtonController.stateAL);
        MouseUp();
        Assert.False(ButtonController.stateAR);

        Press('E');
        Assert.True(ButtonController.stateE);
        MouseUp();
        Assert.False(ButtonController.stateE);
    }

    [Fact]
    public void Toggles_and_counters_follow_their_presses()
    {
        Tap('B');
        Assert.True(ButtonController.stateB);
        Tap('H');
        Assert.True(ButtonController.stateH);

        // The counter starts at 1 and each press adds one, so three taps give 4.
        Tap('C', 3);
        Assert.Equal(4, ButtonController.stateC);

        // D starts disabled, so the first tap leaves 0; once enabled, it goes 0, 1, 0.
        Tap('D');
        Assert.Equal(0, ButtonController.stateD);
        ButtonController.buttonD_Enabel = true;
        Tap('D');
        Assert.Equal(1, ButtonController.stateD);
        Tap('D');
        Assert.Equal(0, ButtonController.stateD);

        Tap('F');
        Assert.True(ButtonController.stateFA);
        Assert.False(ButtonController.stateF);
        // Cleared by hand so that the second tap has to raise it again. stateF flips with each
        // press, while stateFA only marks that a press was made.
        ButtonController.stateFA = false;
        Tap('F');
        Assert.True(ButtonController.stateFA);
        Assert.True(ButtonController.stateF);
    }

    [Fact]
    public void G_not_A_is_gated_by_the_G_flag_and_drives_stateAL()
    {
        // A's flag is off here, yet G still sets stateAL, so only G's own flag decides.
        ButtonController.buttonA_Enabel = false;
        Press('G');
        Assert.True(ButtonController.stateAL);
        Assert.False(ButtonController.stateAR);
        MouseUp();

        ButtonController.buttonA_Enabel = true;
        ButtonController.buttonG_Enabel = false;
        Press('G');
        Assert.False(ButtonController.stateAL);
        MouseUp();
    }

    [Fact]
    public void A_button_disabled_while_held_leaves_its_state_set()
    {
        Press('A');
        ButtonController.buttonA_Enabel = false;
        // The release is ignored as well while the flag is off, so stateAR stays true after the
        // finger has gone.
        MouseUp();
        Assert.True(ButtonController.stateAR);
    }

    [Theory]
    [InlineData('B')]
    [InlineData('C')]
    [InlineData('E')]
    [InlineData('F')]
    [InlineData('H')]
    public void A_disabled_flag_makes_the_press_do_nothing(char letter)
    {
        switch (letter)
        {
            case 'B': ButtonController.buttonB_Enabel = false; break;
            case 'C': ButtonController.buttonC_Enabel = false; break;
            case 'E': ButtonController.buttonE_Enabel = false; break;
            case 'F': ButtonController.buttonF_Enabel = false; break;
            case 'H': ButtonController.buttonH_Enabel = false; break;
        }
        // The mouse stays down, so a held state such as stateE would show if the press had
        // counted. The checks below are the starting values, and they are the same for each letter
        // because no press may change any of them.
        Press(letter);
        Assert.False(ButtonController.stateB);
        Assert.Equal(1, ButtonController.stateC);
        Assert.False(ButtonController.stateE);
        Assert.True(ButtonController.stateF);
        Assert.False(ButtonController.stateFA);
        Assert.False(ButtonController.stateH);
    }
}
