/*
 * Builds either help card on a canvas of its own over the booted title scene, then reads its texts
 * and rectangle. Open sets the window to 1280 × 720 before booting and runs one frame before
 * returning the card, so the screen boxes can be compared with fixed pixel values. The binding
 * test changes the live control bindings and expects the open card to follow within a frame.
 */
using Quillfen.Content.Scenes;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Input;
using Quillfen.Game.Player;

namespace Quillfen.Content.Tests.Ui;

/// <summary>The controls card (F1) and the how-to-play card: where each sits, and the mouse look named by its current binding.</summary>
public sealed class HelpCardTests : ContentFixture
{
    public static TheoryData<string> Cards => new() { "helpUI", "howToPlayUI" };

    static SceneObject Open(string name)
    {
        (Screen.Width, Screen.Height) = (1280, 720);
        Boot(StartScene.Name);
        var canvas = UiParts.Canvas("TestCanvas").Transform;
        var card = name == "helpUI" ? ControlsHelp.Build(canvas) : HowToPlayCard.Build(canvas, []);
        card.SetActive(true);
        Runtime.Frame(1f / 60f);
        return card;
    }

    static List<UiText> Texts(SceneObject card) => card.GetComponentsInChildren<UiText>();

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_mouse_look_row_shows_its_current_binding_and_follows_a_change(string name)
    {
        var card = Open(name);
        var does = Texts(card).Single(t => t.Text == InputNames.Of(DesktopBindings.MouseLook).English);
        // A row's two texts share a name ending, so the label found by its wording leads to its
        // key text: DoesC would give KeysC.
        var keys = Texts(card).Single(t => t.Name == "Keys" + does.Name["Does".Length..]);
        Assert.Equal("RMB", keys.Text);
        // No text may spell the button out, as that wording would go stale after a rebind.
        Assert.DoesNotContain(Texts(card), t => t.Text.Contains("right button", StringComparison.Ordinal));

        ControlBindings.SetKey(DesktopBindings.MouseLook, KeyInput.Of(MouseButton.Middle), ConflictChoice.Swap);
        Runtime.Frame(1f / 60f);
        Assert.Equal("MMB", keys.Text);
        // Clearing the binding must show the unbound name rather than keep MMB.
        ControlBindings.SetKey(DesktopBindings.MouseLook, KeyInput.None, ConflictChoice.Clear);
        Runtime.Frame(1f / 60f);
        Assert.Equal(KeyNames.Unbound, keys.Text);
    }

    /// <summary>
    /// An inset of 0 selects the centre check; otherwise the centres go unread, which is why the
    /// second row can pass -1.
    /// </summary>
    [Theory]
    // The controls card in the middle, the how-to-play card in the top right corner, 20 units in.
    [InlineData("helpUI", 640f, 360f, 0f)]
    [InlineData("howToPlayUI", -1f, -1f, 20f)]
    public void Each_card_sits_where_it_was_put(string name, float centreX, float centreY, float inset)
    {
        var box = Open(name).GetComponent<UiRect>()!.ScreenRect;
        if (inset == 0)
        {
            Assert.Equal(centreX, box.X + box.Width / 2, 1f);
            Assert.Equal(centreY, box.Y + box.Height / 2, 1f);
        }
        else
        {
            // With an inset of 20 the right edge belongs at 1260, give or take a pixel.
            Assert.Equal(1280 - inset, box.X + box.Width, 1f);
            // Window pixels from the top, whichever way the rectangle counts.
            Assert.True(Math.Abs(box.Y - inset) < 1f || Math.Abs(720 - (box.Y + box.Height) - inset) < 1f, "top edge at " + box);
        }
    }
}
