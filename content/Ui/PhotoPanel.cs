using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;
using Row = Quillfen.Content.Ui.HelpCard.Row;

namespace Quillfen.Content.Ui;

/// <summary>
/// Photo mode's screen: a canvas carrying the photo mode, the shutter and the share button's components; the frames
/// laid over the view; the controls (the shutter, share, next frame, hide me, pose and back, each with its key, the
/// photo stick and a line of the camera's keys), hidden for the picture itself; the help card; and the desktop
/// share card.
/// </summary>
public static class PhotoPanel
{
    /// <summary>The right-hand column of the shutter and the panel buttons with their key tags: its right edge's middle that far from the window's.</summary>
    static readonly Vector2 columnAt = new(-30, -41);
    static readonly Vector2 columnSize = new(160, 470);

    /// <summary>A panel button: what it does, its name, its caption in Japanese and English, its height over the window's middle.</summary>
    readonly record struct Control(char Key, string Name, string Japanese, string English, float Y);

    static readonly Control[] controls =
    [
        new('X', "ShareButton", "シェア", "Share", 170),
        new('F', "FrameButton", "フレーム", "Frame", -120),
        new('B', "SelfButton", "自分 ON/OFF", "Me on/off", -180),
        new('C', "PoseButton", "ポーズ", "Pose", -240),
    ];

    static readonly Row[] helpRows =
    [
        Row.Stick(camera: false, "カメラの向き（マウスでも）", "Aim the camera (or the mouse look)"),
        new("+", "", "ズーム（マウスホイールでも）", "Zoom (or the mouse wheel)", [DesktopBindings.ZoomOut, DesktopBindings.ZoomIn]),
        new("↑", "", "カメラの高さ", "Camera height", [DesktopBindings.Raise, DesktopBindings.Lower]),
        PhotoRow('S', "撮る（ピクチャフォルダへ）", "Take the photo (into Pictures)"),
        PhotoRow('X', "シェア", "Share"),
        PhotoRow('F', "フレームを変える", "Next frame"),
        PhotoRow('P', "もどる", "Back to play"),
        new("OK", "", "このカードを閉じる", "Put this card away", [DesktopBindings.HelpOk]),
    ];

    /// <summary>The camera's keys at the foot of the panel: aim, zoom and height, as bound now.</summary>
    static readonly DesktopBindings.Binding[][] cameraKeys =
    [
        [DesktopBindings.MoveForward, DesktopBindings.MoveLeft, DesktopBindings.MoveBack, DesktopBindings.MoveRight],
        [DesktopBindings.MouseLook],
        [DesktopBindings.ZoomOut],
        [DesktopBindings.ZoomIn],
        [DesktopBindings.Raise],
        [DesktopBindings.Lower],
    ];

    static Row PhotoRow(char key, string japanese, string english) =>
        new(key.ToString(), "", japanese, english, [Array.Find(DesktopBindings.PhotoButtons, b => b.Button == key)!]);

    public sealed record Parts(Photo Photo, Capture Capture, ShareController Share, DesktopShareSheet Sheet, SceneObject Controls);

    /// <summary>Builds the screen; the photo stick is moved in from the play controls.</summary>
    public static Parts Build(JoystickControllerB photoStick, Notice notice)
    {
        var canvas = UiParts.Canvas("PhotoCanvas", sortOrder: 20);
        var photo = canvas.AddComponent<Photo>();
        var capture = canvas.AddComponent<Capture>();
        var share = canvas.AddComponent<ShareController>();
        var sheet = canvas.AddComponent<DesktopShareSheet>();
        capture.notice = notice;
        sheet.notice = notice;

        var (panelRect, panelImage) = UiParts.Box(canvas.Transform, "PhotoUI", Color.Clear);
        panelRect.Stretch();
        panelImage.ReceivesPointers = false;
        var panel = panelRect.SceneObject;
        photo.photoUI = panel;

        photo.frame.AddRange(PhotoFrames.Build(panel.Transform));

        var (controlsRect, controlsImage) = UiParts.Box(panel.Transform, "PhotoControls", Color.Clear);
        controlsRect.Stretch();
        controlsImage.ReceivesPointers = false;
        var controlsObj = controlsRect.SceneObject;
        var keys = controlsObj.AddComponent<DesktopKeyButtons>();

        photoStick.Transform.SetParent(controlsObj.Transform, keepWorld: false);
        photoStick.SceneObject.SetActive(false);
        photo.joystick = photoStick.SceneObject;
        keys.stick = photoStick;

        // The shutter and the buttons in one column that shrinks towards the right edge where the window is short,
        // keeping clear of the back button above it.
        var column = UiParts.Box(controlsObj.Transform, "PhotoButtons", Color.Clear);
        column.Rect.Place(new Vector2(1, 0.5f), columnAt, columnSize, new Vector2(1, 0.5f));
        column.Image.ReceivesPointers = false;
        var fit = column.Rect.SceneObject.AddComponent<Game.Ui.WindowFit>();
        var shutter = Shutter(column.Rect.Transform);
        shutter.Click.AddListener(capture.OnCaptchaButton);
        keys.Bind(shutter, DesktopBindings.PhotoButtons[0]);
        Action[] actions = [share.OnShare, photo.OnFrameSlect, photo.OnSelfPhoto, photo.OnPose];
        for (int i = 0; i < controls.Length; i++)
        {
            var c = controls[i];
            var binding = Array.Find(DesktopBindings.PhotoButtons, b => b.Button == c.Key)!;
            var button = PanelButton(column.Rect.Transform, c.Name, TextLocalizer.textSet(c.Japanese, c.English), binding,
                MenuParts.Middle, new Vector2(0, c.Y - columnAt.Y), UiKit.Calm);
            button.Click.AddListener(actions[i]);
            keys.Bind(button, binding);
        }
        var leave = Array.Find(DesktopBindings.PhotoButtons, b => b.Button == 'P')!;
        var back = PanelButton(controlsObj.Transform, "BackButton", TextLocalizer.textSet("もどる", "Back"), leave,
            new Vector2(1, 1), new Vector2(-110, -44), UiKit.Muted);
        back.Click.AddListener(photo.OnClose);
        fit.keepOff.Add(back.GetComponent<UiRect>()!);
        keys.Bind(back, leave);

        var hint = UiKit.Label(controlsObj.Transform, "CameraKeys", "", 18, Color.White);
        BindingLabel.Format(hint, TextLocalizer.textSet("{0}・{1}+マウス: 向き　{2} / {3}・ホイール: ズーム　{4} / {5}: 高さ",
            "{0} or {1} + mouse: aim   {2} / {3} or wheel: zoom   {4} / {5}: height"), cameraKeys);
        hint.GetComponent<UiRect>()!.Place(new Vector2(0, 0), new Vector2(28, 26), new Vector2(820, 30), new Vector2(0, 0));
        hint.Alignment = TextAlignment.MiddleLeft;
        hint.Shadow = true;
        hint.SceneObject.AddComponent<Game.Ui.WindowFit>().keepOff.Add(column.Rect);

        // Under the controls, so a photo taken with the card up does not show it.
        photo.helpPhotoUI = HelpCard.Build(controlsObj.Transform, "helpPhotoUI", "写真モード", "Photo mode", helpRows);
        if (photo.helpPhotoUI.Transform.Find("Close")?.SceneObject.GetComponent<UiButton>() is { } ok)
            ok.SceneObject.AddComponent<DesktopKeyButtons>().Bind(ok, DesktopBindings.HelpOk);
        HelpCard.NotShownAgain(photo.helpPhotoUI, static close => close.NotShowAgainPhoto);
        ShareCard(panel.Transform, sheet);

        capture.closeUI.Add(controlsObj);
        share.closeUI.Add(controlsObj);
        share.shareSheet = sheet;
        sheet.coveredUI.Add(controlsObj);
        panel.SetActive(false);
        return new Parts(photo, capture, share, sheet, controlsObj);
    }

    /// <summary>The play screen's photo button, with its key, at the end of the row of the menu, missions and map buttons.</summary>
    public static UiButton OpenButton(Transform playCanvas, Photo photo)
    {
        var button = PanelButton(playCanvas, "PhotoButton", TextLocalizer.textSet("写真", "Photo"), DesktopBindings.PhotoMode,
            new Vector2(0, 1), new Vector2(590, -154), UiKit.Calm);
        button.Click.AddListener(photo.OnButton);
        button.SceneObject.AddComponent<DesktopKeyButtons>().Bind(button, DesktopBindings.PhotoMode);
        return button;
    }

    /// <summary>A large round shutter on the right, white with a ring, its key below.</summary>
    static UiButton Shutter(Transform parent)
    {
        var ring = UiKit.Rounded(parent, "Shutter", new Color(1, 1, 1, 0.25f), 62);
        ring.GetComponent<UiRect>()!.Place(MenuParts.Middle, new Vector2(0, 30 - columnAt.Y), new Vector2(124, 124));
        ring.OutlineWidth = 5;
        ring.OutlineColor = Color.White;
        var face = UiKit.Rounded(ring.Transform, "Face", Color.White, 46);
        face.GetComponent<UiRect>()!.SizeDelta = new Vector2(92, 92);
        face.ReceivesPointers = false;
        KeyTag(ring.Transform, DesktopBindings.PhotoButtons[0], new Vector2(0, -2));
        return ring.SceneObject.AddComponent<UiButton>();
    }

    static UiButton PanelButton(Transform parent, string name, string caption, DesktopBindings.Binding key, Vector2 anchor, Vector2 at, Color color)
    {
        var (button, text) = UiKit.Button(parent, name, caption, color, new Vector2(160, 46));
        button.GetComponent<UiRect>()!.Place(anchor, at, new Vector2(160, 46), new Vector2(0.5f, 0.5f));
        var image = button.GetComponent<UiImage>()!;
        image.OutlineWidth = 2.5f;
        image.OutlineColor = new Color(1, 1, 1, 0.9f);
        text.FontSize = 20;
        text.Shadow = true;
        KeyTag(button.Transform, key, new Vector2(0, -2));
        return button;
    }

    /// <summary>The small dark tag under a control that names its key.</summary>
    static void KeyTag(Transform parent, DesktopBindings.Binding key, Vector2 at)
    {
        var tag = UiKit.Rounded(parent, "KeyHint", UiKit.Ink, 10);
        tag.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), at, new Vector2(14 + 10 * key.Hint.Length, 20), new Vector2(0.5f, 0.5f));
        tag.ReceivesPointers = false;
        var text = UiKit.Label(tag.Transform, "Text", key.Hint, 13, Color.White);
        text.GetComponent<UiRect>()!.Stretch();
        var live = Game.Ui.BindingLabel.Show(text, gamepad: false, key);
        (live.fit, live.fitBase, live.fitPerChar) = (tag.GetComponent<UiRect>(), 14, 10);
    }

    /// <summary>The card the desktop share opens: where the picture is, the clipboard, the hashtag, and its two buttons.</summary>
    static void ShareCard(Transform parent, DesktopShareSheet sheet)
    {
        var card = UiKit.Rounded(parent, "ShareCard", UiKit.Panel, 16);
        card.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 300));
        card.SceneObject.AddComponent<Game.Ui.WindowFit>();
        card.OutlineWidth = 2;
        card.OutlineColor = Color.White;
        var title = UiKit.Label(card.Transform, "Title", TextLocalizer.textSet("画像を保存しました", "Picture saved"), 28, UiKit.Ink);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(700, 40));
        var stripe = UiKit.Rounded(card.Transform, "Stripe", UiKit.Accent, 2);
        stripe.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(70, 4));
        (string Name, int Size, Color Color, float Y)[] lines =
        [
            ("Path", 17, UiKit.Ink, -96),
            ("Clipboard", 18, UiKit.Muted, -136),
            ("Hashtag", 22, UiKit.Accent, -176),
        ];
        var texts = new UiText[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            texts[i] = UiKit.Label(card.Transform, lines[i].Name, "", lines[i].Size, lines[i].Color);
            texts[i].GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, lines[i].Y), new Vector2(720, 34));
        }
        (sheet.pathText, sheet.clipboardText, sheet.hashtagText) = (texts[0], texts[1], texts[2]);

        var keys = card.SceneObject.AddComponent<DesktopKeyButtons>();
        var (open, _) = UiKit.Button(card.Transform, "OpenFolder", TextLocalizer.textSet("フォルダを開く", "Open the folder"), UiKit.Calm, new Vector2(220, 46));
        open.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(-130, 30), new Vector2(220, 46), new Vector2(0.5f, 0));
        open.Click.AddListener(sheet.OnOpenFolder);
        KeyTag(open.Transform, DesktopBindings.ShareCardButtons[0], new Vector2(0, -2));
        keys.Bind(open, DesktopBindings.ShareCardButtons[0]);
        var (close, _) = UiKit.Button(card.Transform, "Close", TextLocalizer.textSet("閉じる", "Close"), UiKit.Accent, new Vector2(220, 46));
        close.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(130, 30), new Vector2(220, 46), new Vector2(0.5f, 0));
        close.Click.AddListener(sheet.OnClose);
        KeyTag(close.Transform, DesktopBindings.ShareCardButtons[1], new Vector2(0, -2));
        keys.Bind(close, DesktopBindings.ShareCardButtons[1]);
        keys.Bind(close, DesktopBindings.ShareCardButtons[2]);
        sheet.openFolderButton = open.SceneObject;
        sheet.card = card.SceneObject;
        card.SceneObject.SetActive(false);
    }
}
