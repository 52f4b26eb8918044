/*
 * Builds one model's part panel from its PartsConfig. Build first gathers a list of entries, the
 * nine base kinds and then the optional ones, sizes the panel from the length of that list, and
 * only then makes the buttons. Position in the list matters: an index below baseKinds.Length marks
 * a base kind, which sets the button's colour and whether Remember hands it to the ModelChange.
 * That one ModelChange is shared by the buttons' PartsChange components, while the panel and each
 * button get a ModelLock of their own.
 */
using System.Numerics;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Kind = Quillfen.Game.Avatar.PartsChange.Parts;

namespace Quillfen.Content.Scenes;

/// <summary>
/// One model's part panel on the avatar screen: a button for every part kind and every optional variant the model
/// has, each with its lock, and, for a locked model, a lock over the panel with the way to unlock it.
/// </summary>
static class AvatarPanel
{
    /// <summary>
    /// Sets the row count and each button's place; the panel's width in Build writes out the same
    /// three buttons and four gaps, so the two must change together.
    /// </summary>
    const int Columns = 3;
    static readonly Vector2 buttonSize = new(146, 40);
    const float Gap = 8;
    /// <summary>The height the lock's cover needs: the padlock over the word over the unlock button.</summary>
    const float LockHeight = 360;

    /// <summary>The base kinds, in the panel's order: each button steps to the next variant.</summary>
    static readonly (Kind Kind, string Japanese, string English)[] baseKinds =
    [
        (Kind.HAIR, "髪型", "Hair"), (Kind.EYE, "目", "Eyes"), (Kind.SKIN, "肌", "Skin"),
        (Kind.UNIFORM, "服", "Uniform"), (Kind.SHOES, "靴", "Shoes"), (Kind.GRASSES, "眼鏡", "Glasses"),
        (Kind.SKIRT, "スカート", "Skirt"), (Kind.BOTTOMS, "足元", "Legs"), (Kind.PANTS, "インナー", "Shorts"),
    ];

    /// <summary>
    /// These three tables are read by position, so their order has to follow the model's hat_OP,
    /// option and mesh_OP lists.
    /// </summary>
    static readonly (string Japanese, string English)[] hats = [("キャップ", "Cap"), ("ベレー帽", "Beret")];
    static readonly (string Japanese, string English)[] accessories = [("リボン", "Bow"), ("カバン", "Bag"), ("ヘッドホン", "Headphones"), ("リストバンド", "Wristband")];
    static readonly (string Japanese, string English)[] outfits = [("ジャージ", "Jersey"), ("パーカー", "Hoodie")];

    /// <summary>The panel (inactive), its model's <see cref="ModelChange"/> and <see cref="ModelLock"/> on it.</summary>
    public static ModelChange Build(Transform canvas, AvatarMakeScene.Character character, SceneObject model, ModelType types, ColorChange colour)
    {
        var c = model.GetComponent<PartsConfig>()!;
        var panel = UiKit.Rounded(canvas, "Panel " + character.Model, new Color(1, 1, 1, 0.86f), 22);
        var change = panel.SceneObject.AddComponent<ModelChange>();
        change.models = model;
        change.modelType = types;
        change.hairColor = colour;
        var panelLock = Lock(panel.SceneObject, character);

        // Bind is run on a click with the button's own PartsChange, which by then holds Kind and
        // Op. Op is the variant's index in its list, 0 for the base kinds and the face, and -1 for
        // the dress and skirt length entries, which stand for no single variant.
        var grid = new List<(string Japanese, string English, Action<PartsChange> Bind, PartsChange.Parts Kind, int Op)>();
        foreach (var (kind, ja, en) in baseKinds)
        {
            // A model with no uniform list still gets its UNIFORM button, worded as a colour
            // choice instead.
            bool dress = kind == Kind.UNIFORM && c.uniform.Count == 0;
            grid.Add((dress ? "服の色" : ja, dress ? "Colour" : en, p => p.OnButton(), kind, 0));
        }
        if (c.mesh.Count > 1)
            grid.Add(("ドレス", "Dress", _ => change.OnButtonAoi(), Kind.AOI_OPTION, -1));
        for (int i = 0; i < c.hair_OP.Count; i++)
            grid.Add(("髪型 " + (char)('A' + i), "Style " + (char)('A' + i), p => p.OnButtonOP(), Kind.HAIR_OP, i));
        for (int i = 0; i < c.uniform_OP.Count; i++)
            grid.Add(("パーカー", "Hoodie", p => p.OnButtonOP(), Kind.UNIFORM_OP, i));
        for (int i = 0; i < c.mesh_OP.Count; i++)
            grid.Add((Named(outfits, i).Japanese, Named(outfits, i).English, p => p.OnButtonAoiOp(), Kind.AOI_OPTION, i));
        for (int i = 0; i < c.shoes_OP.Count; i++)
            grid.Add(("ブーツ", "Boots", p => p.OnButtonOP(), Kind.SHOES_OP, i));
        for (int i = 0; i < c.hat_OP.Count; i++)
            grid.Add((Named(hats, i).Japanese, Named(hats, i).English, p => p.OnButtonOP(), Kind.HAT_OP, i));
        for (int i = 0; i < c.option.Count; i++)
            grid.Add((Named(accessories, i).Japanese, Named(accessories, i).English, p => p.OnButtonOP(), Kind.OPTION, i));
        if (c.baseFace.Count > 0)
            grid.Add(("ゾンビ顔", "Zombie face", p => p.OnButtonOP(), Kind.FACE, 0));
        // A second entry of Kind.SKIRT; as it stands after the base kinds, it never reaches
        // Remember and can't replace buttonSkirt.
        if (c.skirt.Count > 0 || c.mesh.Count > 0)
            grid.Add(("丈の長さ", "Skirt length", p => p.OnSkirtLong(), Kind.SKIRT, -1));

        // As tall as its rows (and the lock's cover) need; the screen's layout places it.
        int rows = (grid.Count + Columns - 1) / Columns;
        // The width is 3 * 146 + 4 * 8 + 16 = 486. Each row adds 48, so 13 entries make 5 rows and
        // 312, which LockHeight raises to 360; from 7 rows (408) the rows decide.
        panel.GetComponent<UiRect>()!.SizeDelta = new Vector2(3 * buttonSize.X + 4 * Gap + 16, MathF.Max(56 + rows * (buttonSize.Y + Gap) + 16, LockHeight));

        var heading = UiKit.Label(panel.Transform, "Heading", "パーツ", 22, UiKit.Ink);
        // Its top at 20 and the buttons' at 56: a gap between them.
        heading.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(400, 32));
        heading.SceneObject.AddComponent<UiTextLocalizer>().englishText = "Parts";

        for (int i = 0; i < grid.Count; i++)
        {
            var (ja, en, bind, kind, op) = grid[i];
            var (button, caption) = UiKit.Button(panel.Transform, "Part " + en, ja, i < baseKinds.Length ? UiKit.Calm : UiKit.Accent, buttonSize);
            caption.FontSize = 18;
            caption.SceneObject.AddComponent<UiTextLocalizer>().englishText = en;
            int row = i / Columns, column = i % Columns;
            // Measured from the panel's top left corner, with y falling: columns start at x 16,
            // 170 and 324, and the last ends at 470, which leaves 16 at the right edge too.
            button.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(8 + Gap + column * (buttonSize.X + Gap), -56 - row * (buttonSize.Y + Gap)), buttonSize, new Vector2(0, 1));
            var parts = button.SceneObject.AddComponent<PartsChange>();
            parts.parts = kind;
            parts.opNum = op;
            parts.modelChange = change;
            parts.hairColor = colour;
            Lock(button.SceneObject, character);
            button.Click.AddListener(() => bind(parts));
            if (i < baseKinds.Length)
                Remember(change, kind, button);
        }

        // The cover's unlock button needs panelLock and panelLock needs the cover, so the lock is
        // made first and gets its image here.
        panelLock.lockImage = LockCover(panel.Transform, panelLock);
        panel.SceneObject.SetActive(false);
        return change;
    }

    /// <summary>
    /// With two hat names, a third hat (i = 2) is labelled "+3" in both languages, so a list longer
    /// than its table still gets captions.
    /// </summary>
    static (string Japanese, string English) Named((string, string)[] names, int i) => i < names.Length ? names[i] : ("+" + (i + 1), "+" + (i + 1));

    /// <summary>
    /// Gives ModelChange a reference to each base button in the field for its kind. A kind with no
    /// case is passed over silently, so a new entry in baseKinds needs a case here too if
    /// ModelChange is to know its button.
    /// </summary>
    static void Remember(ModelChange change, Kind kind, UiButton button)
    {
        switch (kind)
        {
            case Kind.HAIR: change.buttonHair = button; break;
            case Kind.UNIFORM: change.buttonUniform = button; break;
            case Kind.EYE: change.buttonEye = button; break;
            case Kind.SKIN: change.buttonSkin = button; break;
            case Kind.SHOES: change.buttonShoes = button; break;
            case Kind.GRASSES: change.buttonGrasses = button; break;
            case Kind.PANTS: change.buttonPanty = button; break;
            case Kind.SKIRT: change.buttonSkirt = button; break;
            case Kind.BOTTOMS: change.buttonBottoms = button; break;
        }
    }

    /// <summary>
    /// Called for the panel and for every part button, so each carries the same model ID, starting
    /// state and wording. unLock starts at 0 for a locked character and at 1 otherwise.
    /// </summary>
    static ModelLock Lock(SceneObject on, AvatarMakeScene.Character character)
    {
        var modelLock = on.AddComponent<ModelLock>();
        modelLock.modelID = character.Model;
        modelLock.unLock = character.Locked ? 0 : 1;
        modelLock.placementId = ModelLock.PlacementId.rewardedVideo;
        modelLock.alertUi = Resources.Load<SceneObject>(AlertTemplate.Path);
        modelLock.messageJpn = "スポンサーカードを最後まで見ると、" + character.Japanese + "が使えるようになります。見ますか？";
        modelLock.messageEng = "Watch a sponsor card to the end to unlock " + character.English + "?";
        return modelLock;
    }

    /// <summary>A veil over the panel while the model is locked: a padlock, a word, and the unlock button.</summary>
    static SceneObject LockCover(Transform panel, ModelLock modelLock)
    {
        var cover = UiKit.Rounded(panel, "Lock", new Color(0.12f, 0.14f, 0.22f, 0.78f), 22);
        cover.GetComponent<UiRect>()!.Stretch();

        var shackle = UiKit.Rounded(cover.Transform, "Shackle", new Color(0, 0, 0, 0), 34);
        shackle.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 118), new Vector2(68, 80));
        shackle.OutlineWidth = 12;
        shackle.OutlineColor = UiKit.Panel;
        shackle.ReceivesPointers = false;
        // Spans 18 to 106 above the centre while the shackle spans 78 to 158, so the body overlaps
        // the ring's lower 28 units and the two read as one padlock.
        var body = UiKit.Rounded(cover.Transform, "Body", UiKit.Accent, 14);
        body.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 62), new Vector2(112, 88));
        var keyhole = UiKit.Rounded(body.Transform, "Keyhole", UiKit.Ink, 8);
        keyhole.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 30));

        var words = UiKit.Label(cover.Transform, "Locked", "ロック中", 30, Color.White);
        words.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(400, 40));
        words.SceneObject.AddComponent<UiTextLocalizer>().englishText = "Locked";

        var (unlock, caption) = UiKit.Button(cover.Transform, "Unlock", "スポンサーを見て解放", UiKit.Accent, new Vector2(340, 56));
        unlock.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -84), new Vector2(340, 56));
        caption.FontSize = 22;
        caption.SceneObject.AddComponent<UiTextLocalizer>().englishText = "Unlock: watch a sponsor card";
        unlock.Click.AddListener(modelLock.OnAdTry);
        return cover.SceneObject;
    }
}
