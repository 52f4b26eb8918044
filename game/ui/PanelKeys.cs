using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>
/// Makes a card answer to the keyboard and the gamepad while it is shown and on top: confirm clicks its default
/// button, back clicks its back button (on a card, the default one when it has none), as a pointer would. A menu
/// (<see cref="navigate"/>) also has a focus: the d-pad, the left stick or the arrow keys move it to the nearest
/// button or slider that way, confirm clicks the focused button, left and right move a focused slider, and the
/// mouse moving over a button focuses it. The focused one wears a bright ring. A card that leaves play going may have
/// a focus too: the d-pad's left and right move it, and once moved the pad's confirm presses it.
/// </summary>
public sealed class PanelKeys : Component, IPanel, IInputReceiver
{
    static readonly PointerEvent keyPointer = new();
    static readonly Color focusColor = Color.FromBytes(255, 214, 64);
    const float FocusWidth = 4f;
    const int SliderSteps = 10;

    public UiButton? confirmButton;
    public UiButton? backButton;
    /// <summary>A modal card holds the game's controls still while it is on top.</summary>
    public bool modal;
    /// <summary>A focus moves between its buttons (on a modal menu, or a card with more than OK).</summary>
    public bool navigate;

    readonly List<Component> items = new();
    readonly List<UiButton> buttons = new();
    readonly List<UiSlider> sliders = new();
    Component? focused;
    /// <summary>The default focus waits for the first input phase: the panel's buttons start running after the panel.</summary>
    bool focusPending;
    /// <summary>The player moved a card's focus since it opened.</summary>
    bool stepped;
    (float Width, Color Color) ringBefore;

    public bool Modal => modal;

    public bool CardFocus => navigate && !modal;

    public bool TakesPadConfirm => modal || stepped;

    /// <summary>A modal menu, as opposed to a card or a question.</summary>
    public bool IsMenu => modal && navigate;

    /// <summary>The button or slider the focus is on, if any.</summary>
    public Component? Focused => focused;

    protected override void OnEnabled()
    {
        PanelStack.Open(this);
        if (!navigate)
            return;
        InputPhase.AddReceiver(this);
        focusPending = true;
        stepped = false;
    }

    protected override void OnDisabled()
    {
        PanelStack.Close(this);
        if (!navigate)
            return;
        InputPhase.RemoveReceiver(this);
        Focus(null);
    }

    public void Confirm()
    {
        // A focused slider takes left and right; confirm leaves it be.
        if (navigate && focused is { IsActiveAndEnabled: true })
        {
            if (focused is UiButton { Interactable: true } button)
                Press(button);
            return;
        }
        Press(confirmButton);
    }

    public void Back() => Press(backButton ?? (IsMenu ? null : confirmButton));

    public void Navigate(int across, int down)
    {
        if (!navigate)
            return;
        if (focused is UiSlider slider && down == 0 && slider.IsActiveAndEnabled)
        {
            float step = (slider.MaxValue - slider.MinValue) / SliderSteps;
            slider.Value = Math.Clamp(slider.Value + across * step, slider.MinValue, slider.MaxValue);
            return;
        }
        focusPending = false;
        stepped = true;
        Collect();
        if (focused == null || !items.Contains(focused))
        {
            Focus(FirstItem());
            return;
        }
        Focus(Nearest(focused, new Vector2(across, -down)) ?? focused);
    }

    /// <summary>The mouse moving over one of the menu's buttons puts the focus there (the hover).</summary>
    public void OnInput()
    {
        if (focusPending)
        {
            focusPending = false;
            Focus(confirmButton is { IsActiveAndEnabled: true } ? confirmButton : FirstItem());
        }
        if (PanelStack.Top != this || Mouse.Delta == Vector2.Zero)
            return;
        Collect();
        foreach (var item in items)
        {
            if (item != focused && Rect(item).Contains(Mouse.Position))
            {
                Focus(item);
                return;
            }
        }
    }

    /// <summary>Puts the focus on <paramref name="item"/> (a button or slider of this panel, or none).</summary>
    public void Focus(Component? item)
    {
        if (item == focused)
            return;
        if (Ring(focused) is { } before)
            (before.OutlineWidth, before.OutlineColor) = ringBefore;
        focused = item;
        if (Ring(item) is { } ring)
        {
            ringBefore = (ring.OutlineWidth, ring.OutlineColor);
            (ring.OutlineWidth, ring.OutlineColor) = (FocusWidth, focusColor);
        }
    }

    static UiImage? Ring(Component? item) => item?.GetComponent<UiImage>();

    static Rect Rect(Component item) => item.GetComponent<UiRect>()?.ScreenRect ?? default;

    Component? FirstItem()
    {
        Collect();
        Component? best = null;
        foreach (var item in items)
        {
            // The first is the top one, then the left one; the back button only when there is nothing else.
            if (best == null || (best == backButton && item != backButton) || (item != backButton && Above(Rect(item), Rect(best))))
                best = item;
        }
        return best;
    }

    static bool Above(Rect a, Rect b) =>
        Math.Abs(a.Center.Y - b.Center.Y) > 1f ? a.Center.Y > b.Center.Y : a.Center.X < b.Center.X;

    /// <summary>The item nearest <paramref name="from"/> in <paramref name="direction"/> (y up), straying sideways counting double.</summary>
    Component? Nearest(Component from, Vector2 direction)
    {
        var origin = Rect(from).Center;
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var item in items)
        {
            if (item == from)
                continue;
            var offset = Rect(item).Center - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f)
                continue;
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + 2f * aside;
            if (score < bestScore)
                (best, bestScore) = (item, score);
        }
        return best;
    }

    /// <summary>The panel's buttons and sliders now on screen and working (lists kept, filled only on a key or mouse move).</summary>
    void Collect()
    {
        items.Clear();
        buttons.Clear();
        sliders.Clear();
        SceneObject.GetComponentsInChildren(buttons);
        SceneObject.GetComponentsInChildren(sliders);
        foreach (var button in buttons)
            if (button.Interactable)
                items.Add(button);
        foreach (var slider in sliders)
            if (slider.Interactable)
                items.Add(slider);
    }

    static void Press(UiButton? button)
    {
        if (button is { IsActiveAndEnabled: true })
            button.OnPointerClick(keyPointer);
    }
}
