using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Input;
using Quillfen.Game.Ui;
using Binding = Quillfen.Game.Player.DesktopBindings.Binding;

namespace Quillfen.Content.Ui;

/// <summary>
/// The controls screen: every rebindable input with its key and its gamepad input; a press on either (a click, or
/// the focus and confirm) listens for the new one, a conflict asks to swap or clear, and a button puts every
/// default back. Built hidden; opened from the pause menu and the settings.
/// </summary>
public static class ControlsScreen
{
    const float RowHeight = 30;
    const int RowsPerColumn = 21;
    static readonly Vector2 cellSize = new(104, 26);

    /// <summary>The heading over each group after play's: its object's name, Japanese, English.</summary>
    static readonly (string Name, string Japanese, string English)[] headings =
    [
        ("HeadingPhoto", "写真モード", "Photo mode"),
        ("HeadingHelicopter", "ヘリコプター", "Helicopter"),
        ("HeadingAvatar", "アバター画面", "Avatar screen"),
    ];

    /// <summary>Builds the screen under <paramref name="canvas"/> and returns its panel.</summary>
    public static SceneObject Build(Transform canvas)
    {
        var panel = MenuParts.Panel(canvas, "controlsUI", "操作の設定", "Controls", new Vector2(1000, 800));
        var root = panel.Transform;
        var rebinder = panel.SceneObject.AddComponent<Rebinder>();

        // Play's inputs, then each other group under a heading of its own, down the first column and on into the
        // second; a heading never ends a column.
        int slot = 0;
        for (int g = 0; g < ControlBindings.Groups.Length; g++)
        {
            if (g > 0)
            {
                if (slot % RowsPerColumn == RowsPerColumn - 1)
                    slot++;
                var (name, japanese, english) = headings[g - 1];
                GroupHeading(root, name, japanese, english, slot++);
            }
            foreach (var binding in ControlBindings.Groups[g])
            {
                var (x, y) = Slot(slot++);
                Row(root, rebinder, binding, x, y);
            }
        }
        Header(root, Slot(0).X, 0);
        Header(root, Slot(RowsPerColumn).X, 1);

        var prompt = UiKit.Label(root, "Prompt", "", 18, UiKit.Ink);
        prompt.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(-110, 34), new Vector2(700, 36));
        rebinder.prompt = prompt;
        var reset = MenuParts.Button(root, "ResetControls", "初期設定に戻す", "Reset to defaults", UiKit.Muted,
            new Vector2(220, 40), new Vector2(-140, 34), new Vector2(1, 0));
        reset.Click.AddListener(ControlBindings.ResetToDefaults);
        reset.Click.AddListener(rebinder.Cancel);

        ConflictDialog(root, rebinder);
        return panel.SceneObject;
    }

    /// <summary>A button that opens <paramref name="screen"/>, for a menu's own list.</summary>
    public static void Opener(UiButton button, SceneObject screen) => button.Click.AddListener(() => screen.SetActive(true));

    /// <summary>Where row <paramref name="slot"/> goes: down the left column, then the right.</summary>
    static (float X, float Y) Slot(int slot) => (slot < RowsPerColumn ? -250 : 250, -118 - RowHeight * (slot % RowsPerColumn));

    static void GroupHeading(Transform root, string name, string japanese, string english, int slot)
    {
        var (x, y) = Slot(slot);
        var heading = UiKit.Label(root, name, TextLocalizer.textSet(japanese, english), 18, UiKit.Accent);
        heading.Alignment = TextAlignment.MiddleLeft;
        heading.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(x - 10, y), new Vector2(460, cellSize.Y));
    }

    static void Header(Transform root, float x, int column)
    {
        var what = UiKit.Label(root, "Heading" + column, TextLocalizer.textSet("操作", "Input"), 16, UiKit.Muted);
        what.Alignment = TextAlignment.MiddleLeft;
        what.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(x - 120, -86), new Vector2(220, 26));
        var keys = UiKit.Label(root, "HeadingKeys" + column, TextLocalizer.textSet("キー", "Keyboard"), 16, UiKit.Muted);
        keys.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(x + 66, -86), cellSize);
        var pad = UiKit.Label(root, "HeadingPad" + column, TextLocalizer.textSet("パッド", "Gamepad"), 16, UiKit.Muted);
        pad.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(x + 178, -86), cellSize);
    }

    static void Row(Transform root, Rebinder rebinder, Binding binding, float x, float y)
    {
        var name = InputNames.Of(binding);
        var label = UiKit.Label(root, "Name" + binding.Id, TextLocalizer.textSet(name.Japanese, name.English), 17, UiKit.Ink);
        label.Alignment = TextAlignment.MiddleLeft;
        label.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(x - 120, y), new Vector2(240, cellSize.Y));

        var key = Cell(root, "Key" + binding.Id, binding, gamepad: false, x + 66, y);
        key.Click.AddListener(() => rebinder.Listen(binding, gamepad: false));
        var pad = Cell(root, "Pad" + binding.Id, binding, gamepad: true, x + 178, y);
        if (binding.PadFixed)
            pad.Interactable = false;
        else
            pad.Click.AddListener(() => rebinder.Listen(binding, gamepad: true));
    }

    static UiButton Cell(Transform root, string name, Binding binding, bool gamepad, float x, float y)
    {
        var (button, caption) = UiKit.Button(root, name, "", gamepad ? UiKit.Calm : UiKit.Ink, cellSize);
        button.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(x, y), cellSize);
        caption.FontSize = 16;
        BindingLabel.Show(caption, gamepad, binding);
        return button;
    }

    /// <summary>The question a conflict asks: swap the two, clear the other, or cancel.</summary>
    static void ConflictDialog(Transform root, Rebinder rebinder)
    {
        var card = UiKit.Rounded(root, "Conflict", UiKit.Panel, 16);
        card.GetComponent<UiRect>()!.Place(MenuParts.Middle, Vector2.Zero, new Vector2(620, 220));
        card.OutlineWidth = 3;
        card.OutlineColor = UiKit.Accent;
        var text = UiKit.Label(card.Transform, "Message", "", 19, UiKit.Ink);
        text.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(560, 90));
        (string Name, string Japanese, string English, Color Color, Action Press, float X)[] buttons =
        [
            ("Swap", "入れ替える", "Swap", UiKit.Accent, rebinder.Swap, -190),
            ("Clear", "あちらを外す", "Clear the other", UiKit.Calm, rebinder.Clear, 0),
            ("Cancel", "やめる", "Cancel", UiKit.Muted, rebinder.Cancel, 190),
        ];
        UiButton? swap = null, cancel = null;
        foreach (var (name, japanese, english, color, press, x) in buttons)
        {
            var button = MenuParts.Button(card.Transform, name, japanese, english, color, new Vector2(170, 44), new Vector2(x, 40), new Vector2(0.5f, 0));
            button.Click.AddListener(press);
            swap ??= button;
            cancel = button;
        }
        MenuParts.Keys(card.SceneObject, back: cancel, first: swap);
        (rebinder.conflictDialog, rebinder.conflictText) = (card.SceneObject, text);
        card.SceneObject.SetActive(false);
    }
}
