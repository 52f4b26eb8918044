using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Input;
using Quillfen.Game.Player;
using Binding = Quillfen.Game.Player.DesktopBindings.Binding;

namespace Quillfen.Game.Ui;

/// <summary>
/// A text that shows the current key (or gamepad input) of one or more bindings, written again whenever the player
/// changes the controls; a tag round it can grow with the text. With a <see cref="template"/>, {0}, {1}… in it
/// stand for the keys of each of <see cref="parts"/>. On an on-screen button (<see cref="pressedBy"/>) it shows
/// whichever binding presses that button now: the helicopter's climb and descent on A and G while it is flown.
/// </summary>
public sealed class BindingLabel : Component
{
    public UiText? text;
    public Binding[] bindings = [];
    public bool gamepad;
    public string? template;
    public Binding[][] parts = [];
    /// <summary>A tag whose width follows the text: <see cref="fitBase"/> plus <see cref="fitPerChar"/> a character.</summary>
    public UiRect? fit;
    public float fitBase;
    public float fitPerChar;
    /// <summary>The controls whose button <see cref="button"/> (an index into their bindings) the label names.</summary>
    public DesktopControls? pressedBy;
    public int button;

    int shown = -1;
    Binding[]? shownSet;

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame()
    {
        if (shown != ControlBindings.Version || (pressedBy != null && pressedBy.bindings != shownSet))
            Refresh();
    }

    void Refresh()
    {
        shown = ControlBindings.Version;
        shownSet = pressedBy?.bindings;
        if (text == null || (bindings.Length == 0 && template == null && shownSet == null))
            return;
        var label = shownSet != null ? Label(shownSet[button])
            : template != null ? string.Format(System.Globalization.CultureInfo.InvariantCulture, template, Array.ConvertAll(parts, Keys))
            : Keys(bindings);
        text.Text = label;
        if (fit != null)
            fit.SizeDelta = new Vector2(fitBase + fitPerChar * label.Length, fit.SizeDelta.Y);
    }

    string Keys(Binding[] some) => some.Length == 1 ? Label(some[0]) : string.Join(" ", Array.ConvertAll(some, Label));

    string Label(Binding binding)
    {
        if (!gamepad)
            return binding.Hint;
        // A fixed one is a stick's direction (the move keys' the left stick's, the camera's and the avatar view's the
        // right's), or has nothing on the pad (the mouse look).
        if (binding == DesktopBindings.MouseLook)
            return KeyNames.Unbound;
        if (binding.PadFixed)
            return binding.Id.StartsWith("Move", StringComparison.Ordinal)
                ? TextLocalizer.textSet("左スティック", "L stick") : TextLocalizer.textSet("右スティック", "R stick");
        return KeyNames.Short(binding.PadInput);
    }

    /// <summary>Makes <paramref name="text"/> show <paramref name="template"/> with the keys of each of <paramref name="parts"/> in it, from now on.</summary>
    public static BindingLabel Format(UiText text, string template, params Binding[][] parts)
    {
        var label = text.SceneObject.AddComponent<BindingLabel>();
        (label.text, label.template, label.parts) = (text, template, parts);
        label.Refresh();
        return label;
    }

    /// <summary>Makes <paramref name="text"/> show the current key of whichever binding presses on-screen button <paramref name="button"/> of <paramref name="controls"/>.</summary>
    public static BindingLabel Pressing(UiText text, DesktopControls controls, int button)
    {
        var label = text.SceneObject.AddComponent<BindingLabel>();
        (label.text, label.pressedBy, label.button) = (text, controls, button);
        label.Refresh();
        return label;
    }

    /// <summary>Makes <paramref name="text"/> show the bindings' current keys (or pad inputs) from now on.</summary>
    public static BindingLabel Show(UiText text, bool gamepad, params Binding[] bindings)
    {
        var label = text.SceneObject.AddComponent<BindingLabel>();
        (label.text, label.gamepad, label.bindings) = (text, gamepad, bindings);
        // Right away too: a card built hidden reads right before it is first shown.
        label.Refresh();
        return label;
    }
}
