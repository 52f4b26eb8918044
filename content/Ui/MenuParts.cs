using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>The menus' shared pieces: a titled panel with its close button, localised captions, and a dimmed backdrop.</summary>
public static class MenuParts
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A centred card with a title and a stripe under it, and a close button in its corner; built hidden.</summary>
    public static UiImage Panel(Transform parent, string name, string japaneseTitle, string englishTitle, Vector2 size, Vector2 offset = default)
    {
        var card = UiKit.Rounded(parent, name, UiKit.Panel, 18);
        card.GetComponent<UiRect>()!.Place(Middle, offset, size);
        card.SceneObject.AddComponent<WindowFit>();
        card.OutlineWidth = 2;
        card.OutlineColor = Color.White;
        var title = UiKit.Label(card.Transform, "Title", TextLocalizer.textSet(japaneseTitle, englishTitle), 28, UiKit.Ink);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -32), new Vector2(size.X - 120, 40));
        var stripe = UiKit.Rounded(card.Transform, "Stripe", UiKit.Accent, 2);
        stripe.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(70, 4));

        // The close button sits right in the panel: closing hides the button's parent.
        var (close, _) = UiKit.Button(card.Transform, "Close", "×", UiKit.Muted, new Vector2(44, 44));
        close.GetComponent<UiRect>()!.Place(new Vector2(1, 1), new Vector2(-16, -14), new Vector2(44, 44), new Vector2(1, 1));
        var closer = close.SceneObject.AddComponent<UIClose>();
        close.Click.AddListener(closer.OnButton);
        Keys(card.SceneObject, back: close);
        card.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Makes <paramref name="menu"/> a modal menu of the keys and the gamepad: a focus on its buttons moved by the
    /// d-pad, the stick or the arrows, confirm pressing the focused one and back pressing <paramref name="back"/>.
    /// </summary>
    public static PanelKeys Keys(SceneObject menu, UiButton? back, UiButton? first = null)
    {
        var keys = menu.AddComponent<PanelKeys>();
        (keys.modal, keys.navigate, keys.backButton, keys.confirmButton) = (true, true, back, first);
        return keys;
    }

    /// <summary>A pill button whose caption is the Japanese or English text as the system speaks.</summary>
    public static UiButton Button(Transform parent, string name, string japanese, string english, Color color, Vector2 size, Vector2 at, Vector2? anchor = null)
    {
        var (button, caption) = UiKit.Button(parent, name, TextLocalizer.textSet(japanese, english), color, size);
        caption.FontSize = (int)(size.Y * 0.4f);
        button.GetComponent<UiRect>()!.Place(anchor ?? Middle, at, size);
        return button;
    }

    /// <summary>A small dark tag with the desktop key at the button's right end; the caption moves over for it.</summary>
    public static void KeyTag(UiButton button, string key)
    {
        if (button.Transform.Find("Text")?.SceneObject.GetComponent<UiRect>() is { } caption)
        {
            caption.SizeDelta = new Vector2(-(22 + key.Length * 8), 0);
            caption.AnchoredPosition = new Vector2(-(11 + key.Length * 4), 0);
        }
        var tag = UiKit.Rounded(button.Transform, "KeyHint", UiKit.Ink, 9);
        tag.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(14 + key.Length * 8, 20), new Vector2(1, 0.5f));
        tag.ReceivesPointers = false;
        var text = UiKit.Label(tag.Transform, "Text", key, 12, Color.White);
        text.GetComponent<UiRect>()!.Stretch();
    }

    /// <summary>A dim layer over the whole window that also keeps pointers from the game underneath.</summary>
    public static void Backdrop(Transform parent)
    {
        var (rect, _) = UiParts.Box(parent, "Backdrop", new Color(0.05f, 0.07f, 0.12f, 0.55f));
        rect.Stretch();
    }
}
