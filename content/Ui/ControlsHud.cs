/*
 * Builds the touch controls on a given canvas and ties them to the components that act on them.
 * Build first adds ButtonController and DesktopControls to the canvas, because the sticks are
 * stored in the latter and the button table takes its press and release handlers from the former.
 * Each helper then creates one control, connects its pointer events and returns it.
 * DesktopControls holds the same stick and button objects that touches use, with buttons placed by
 * their index in DesktopBindings.Buttons, not by their order in the table here.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;

namespace Quillfen.Content.Ui;

/// <summary>
/// The on-screen controls of play: the eight action buttons with their desktop keys, the floating move and camera
/// sticks, and the fixed photo stick, all driven from the keyboard and gamepad on the desktop.
/// </summary>
public static class ControlsHud
{
    /// <summary>
    /// What Build hands back; MoveStick and CameraStick are the very objects Desktop also holds.
    /// </summary>
    public sealed record Controls(ButtonController Buttons, JoystickController MoveStick, JoystickController CameraStick, JoystickControllerB PhotoStick,
        DesktopControls Desktop);

    /// <summary>Puts the controls on <paramref name="canvas"/> (a canvas object), with their button states and desktop bindings.</summary>
    public static Controls Build(SceneObject canvas)
    {
        var root = canvas.Transform;
        var controller = canvas.AddComponent<ButtonController>();
        var desktop = canvas.AddComponent<DesktopControls>();

        desktop.moveStick = FloatingStick(root, "MoveArea", "MoveStick", left: true);
        desktop.cameraStick = FloatingStick(root, "CameraArea", "CameraStick", left: false);
        // Play scenes lay these out for the window's shape (HudLayout); these suit the default window.
        desktop.moveStick.SteerHome = new Vector2(-440, -170);
        desktop.cameraStick.SteerHome = new Vector2(120, -170);
        // Unlike the two floating sticks, this one is not stored in desktop; callers get it from
        // the returned record.
        var photo = PhotoStick(root);

        (char Letter, Vector2 Position, float Size, Color Color, Action Down, Action? Up)[] buttons =
        [
            ('A', new(-100, 100), 150, UiKit.Accent, controller.OnDownAR, controller.OnUpAR),
            ('G', new(-262, 66), 96, Color.FromBytes(240, 110, 90), controller.OnDownAL, controller.OnUpAL),
            ('B', new(-98, 258), 96, UiKit.Calm, controller.OnDownB, controller.OnUpB),
            ('C', new(-244, 190), 96, Color.FromBytes(120, 200, 140), controller.OnDownC, null),
            ('D', new(-395, 50), 80, Color.FromBytes(170, 140, 220), controller.OnDownD, null),
            ('E', new(-100, 360), 80, Color.FromBytes(250, 190, 70), controller.OnDownE, controller.OnUpE),
            ('F', new(-375, 250), 80, Color.FromBytes(90, 190, 210), controller.OnDownF, controller.OnUpF),
            ('H', new(-395, 150), 80, Color.FromBytes(150, 160, 180), controller.OnDownH, null),
        ];
        foreach (var (letter, position, size, color, down, up) in buttons)
        {
            // The index within the bindings, which links the button, its key tag and its desktop
            // input. Each letter above needs an entry there: a missing one gives -1, which is no
            // valid place in desktop.buttons. C, D and H have no release handler, so only their
            // press is connected.
            int index = Array.FindIndex(DesktopBindings.Buttons, b => b.Button == letter);
            var button = ActionButton(root, letter, position, size, color, desktop, index);
            button.PointerDown.AddListener(down);
            if (up != null)
                button.PointerUp.AddListener(up);
            // Stored by binding index; using the table's order instead could let a key press a
            // different button from the one showing its hint.
            desktop.buttons[index] = button;
        }
        return new Controls(controller, desktop.moveStick, desktop.cameraStick, photo, desktop);
    }

    static JoystickController FloatingStick(Transform root, string areaName, string stickName, bool left)
    {
        // The invisible area takes the touches and the visible stick only shows them, so a drag
        // can begin anywhere in that half of the canvas.
        var (areaRect, area) = UiParts.Box(root, areaName, Color.Clear);
        areaRect.AnchorMin = new Vector2(left ? 0 : 0.5f, 0);
        areaRect.AnchorMax = new Vector2(left ? 0.5f : 1, 1);
        // With no extra size the area is exactly what its anchors span: the left half or the right
        // half, at full height.
        areaRect.SizeDelta = Vector2.Zero;
        var stickBase = UiKit.Rounded(root, stickName, UiKit.Glass, 100);
        stickBase.GetComponent<UiRect>()!.SizeDelta = new Vector2(200, 200);
        stickBase.OutlineWidth = 4;
        stickBase.OutlineColor = new Color(1, 1, 1, 0.8f);
        // Keeps the drawn base from taking touches meant for the area it lies over.
        stickBase.ReceivesPointers = false;
        // Named by the joystick's own constant, so the name here and the one JoystickController
        // knows cannot drift apart.
        var knob = UiKit.Rounded(stickBase.Transform, JoystickController.STICK_NAME, new Color(1, 1, 1, 0.92f), 45);
        knob.GetComponent<UiRect>()!.SizeDelta = new Vector2(90, 90);
        var joystick = stickBase.SceneObject.AddComponent<JoystickController>();
        var events = area.SceneObject.AddComponent<UiPointerArea>();
        // Both sides use the same joystick class, and left picks its L or R handlers. All four
        // events must come from the same side.
        events.PointerDown.AddListener(left ? joystick.OnPointerDownL : joystick.OnPointerDownR);
        events.Drag.AddListener(left ? joystick.OnDragL : joystick.OnDragR);
        events.EndDrag.AddListener(left ? joystick.OnEndDragL : joystick.OnEndDragR);
        events.PointerUp.AddListener(left ? joystick.OnPointerUpL : joystick.OnPointerUpR);
        return joystick;
    }

    static JoystickControllerB PhotoStick(Transform root)
    {
        var (rect, _) = UiParts.Box(root, "PhotoStick", Color.Clear);
        // Centred 120 right of and 190 below the top left corner, so the 160 square spans 40 to
        // 200 across and 110 to 270 down.
        rect.Place(new Vector2(0, 1), new Vector2(120, -190), new Vector2(160, 160), new Vector2(0.5f, 0.5f));
        var ring = UiKit.Rounded(rect.Transform, "Ring", new Color(1, 1, 1, 0.18f), 80);
        ring.GetComponent<UiRect>()!.Stretch();
        ring.OutlineWidth = 3;
        ring.ReceivesPointers = false;
        var knob = UiKit.Rounded(rect.Transform, JoystickControllerB.STICK_NAME, UiKit.Calm, 32);
        knob.GetComponent<UiRect>()!.SizeDelta = new Vector2(64, 64);
        var caption = UiKit.Label(rect.Transform, "Caption", "PHOTO", 16, Color.White);
        caption.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, -16), new Vector2(160, 24), new Vector2(0.5f, 0.5f));
        caption.Shadow = true;
        var joystick = rect.SceneObject.AddComponent<JoystickControllerB>();
        // Equals the ring's radius of 80 less the knob's 32: a knob 48 off centre just touches the
        // rim from inside.
        joystick._radius = 48;
        var events = rect.SceneObject.AddComponent<UiPointerArea>();
        events.PointerDown.AddListener(joystick.OnPointerDownL);
        events.Drag.AddListener(joystick.OnDragL);
        events.EndDrag.AddListener(joystick.OnEndDragL);
        events.PointerUp.AddListener(joystick.OnPointerUpL);
        return joystick;
    }

    /// <summary>
    /// A round button anchored to the lower right, its letter large and in a tag below the key that presses it now
    /// (button <paramref name="index"/> of <paramref name="desktop"/>'s bindings, which a vehicle may swap).
    /// </summary>
    static UiButton ActionButton(Transform root, char letter, Vector2 position, float size, Color color, DesktopControls desktop, int index)
    {
        // A corner radius of half the size turns the square into a circle, whatever size the table
        // gives.
        var image = UiKit.Rounded(root, "Button" + letter, color, size / 2);
        image.GetComponent<UiRect>()!.Place(new Vector2(1, 0), position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        image.OutlineWidth = 4;
        image.OutlineColor = new Color(1, 1, 1, 0.85f);
        var button = image.SceneObject.AddComponent<UiButton>();
        // The font size follows the button and the cast drops the fraction: size 96 gives 40, size
        // 80 gives 33.
        var label = UiKit.Label(image.Transform, "Letter", letter.ToString(), (int)(size * 0.42f), Color.White);
        label.GetComponent<UiRect>()!.Stretch();
        label.Shadow = true;
        var hint = DesktopBindings.For(letter).Hint;
        var tag = UiKit.Rounded(image.Transform, "KeyHint", UiKit.Ink, 11);
        // The width grows with the hint, 25 for one character and 69 for five. The tag straddles
        // the button's lower edge, from 9 below it to 13 above.
        tag.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(14 + 11 * hint.Length, 22), new Vector2(0.5f, 0.5f));
        tag.ReceivesPointers = false;
        var hintText = UiKit.Label(tag.Transform, "Text", hint, 14, Color.White);
        hintText.GetComponent<UiRect>()!.Stretch();
        // Receives the tag's rect with the same 14 and 11 as the width above, so change these
        // numbers in both places together.
        var live = Game.Ui.BindingLabel.Pressing(hintText, desktop, index);
        (live.fit, live.fitBase, live.fitPerChar) = (tag.GetComponent<UiRect>(), 14, 11);
        return button;
    }
}
