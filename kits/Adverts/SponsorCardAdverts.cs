/*
 * Builds a sponsor's card out of UI objects in code and hands it the caller's callback, so a
 * rewarded advert needs nothing but the engine. Show is the way in: it picks the sponsor, has
 * Build assemble the object tree, keeps the card in a field and then starts it with Begin. Build
 * wires the SponsorCard component to the parts it drives (progress fill, countdown, skip button),
 * while Box, Label and Child create the single objects. The turn counter and the last card are the
 * only state kept between shows.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;

namespace Quillfen.Kits.Adverts;

/// <summary>
/// The desktop's rewarded adverts: no network, always ready; each show puts a card of one of the town's
/// sponsors over the active scene (a <see cref="SponsorCard"/>), taking the sponsors in turn. A second show while
/// a card is up fails at once.
/// </summary>
public sealed class SponsorCardAdverts : IAdvertService
{
    public const string CardName = "SponsorCard";

    public static readonly Sponsor[] TownSponsors =
    [
        new("Hinode Bakery", "焼きたてメロンパン、放課後にどうぞ。", "Melon bread warm from the oven, every day after school.",
            Color.FromBytes(255, 196, 92), Color.FromBytes(92, 52, 20)),
        new("Kamome Cycles", "駅前の自転車屋。パンク修理は十分で。", "The bike shop by the station: punctures fixed in ten minutes.",
            Color.FromBytes(96, 186, 230), Color.FromBytes(16, 50, 84)),
        new("Sakuradori Books", "参考書も漫画も、ぜんぶ二階に。", "Study guides and comics, all upstairs.",
            Color.FromBytes(248, 168, 196), Color.FromBytes(90, 28, 56)),
    ];

    public float Duration { get; init; } = 5f;
    /// <summary>
    /// Like Duration, settable only at construction; Build copies both onto each new card.
    /// </summary>
    public float SkipAfter { get; init; } = 2f;

    readonly Sponsor[] sponsors;
    int next;
    /// <summary>
    /// Holds the last card even after it has finished; Show judges by the card's own state whether
    /// it is still up.
    /// </summary>
    SponsorCard? showing;

    /// <summary>
    /// A null or empty array falls back to the town's sponsors, so the index and the modulo in Show
    /// always have at least one entry to work on.
    /// </summary>
    public SponsorCardAdverts(Sponsor[]? sponsors = null) => this.sponsors = sponsors is { Length: > 0 } given ? given : TownSponsors;

    /// <summary>
    /// Stays true while a card is up, so it does not promise that the next Show will be accepted.
    /// </summary>
    public bool IsReady(string placement) => true;

    public void Show(string placement, Action<AdvertResult> onResult)
    {
        // A null field fails the pattern too, so the first show passes. A card that has reported
        // its result no longer blocks, even if its object still exists.
        if (showing is { SceneObject.IsGoing: false, HasReported: false })
        {
            // Runs before Show returns, and leaves the turn where it was.
            onResult(AdvertResult.Failed);
            return;
        }
        var sponsor = sponsors[next];
        // Wraps round: with three sponsors the index runs 0, 1, 2, 0.
        next = (next + 1) % sponsors.Length;
        showing = Build(sponsor, PlatformServices.Language.IsJapanese);
        showing.Begin(onResult);
    }

    /// <summary>
    /// The language is settled here for the card's whole life, since the texts are written once.
    /// </summary>
    SponsorCard Build(Sponsor sponsor, bool japanese)
    {
        var root = new SceneObject(CardName) { Layer = 5 };
        root.AddComponent<Canvas>().SortOrder = 200;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var card = root.AddComponent<SponsorCard>();
        card.Duration = Duration;
        card.SkipAfter = SkipAfter;

        // The backdrop takes every touch, so nothing under the card reacts while it is up.
        Box(root.Transform, "Backdrop", new Color(0.04f, 0.05f, 0.09f, 0.82f)).Rect.Stretch();

        var (panelRect, panel) = Box(root.Transform, "Card", sponsor.Colour);
        panelRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 420));
        panel.CornerRadius = 28;
        panel.OutlineWidth = 4;
        panel.OutlineColor = Color.White;

        Label(panelRect.Transform, "Sponsored", japanese ? "スポンサー" : "SPONSORED", 20, sponsor.Ink)
            .Place(new Vector2(0f, 1f), new Vector2(32, -22), new Vector2(220, 30), new Vector2(0f, 1f));

        var (logoRect, logo) = Box(panelRect.Transform, "Logo", Color.White);
        logoRect.Place(new Vector2(0.5f, 1f), new Vector2(0, -64), new Vector2(120, 120), new Vector2(0.5f, 1f));
        logo.CornerRadius = 60;
        // Needs a name of at least one character; the range throws on an empty one.
        Label(logoRect.Transform, "Initial", sponsor.Name[..1], 72, sponsor.Ink).Stretch();

        Label(panelRect.Transform, "Name", sponsor.Name, 46, sponsor.Ink)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(680, 60));
        Label(panelRect.Transform, "Line", japanese ? sponsor.LineJapanese : sponsor.LineEnglish, 24, sponsor.Ink)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, -62), new Vector2(660, 40));

        var (barRect, _) = Box(panelRect.Transform, "Progress", new Color(1, 1, 1, 0.45f));
        barRect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(660, 10), new Vector2(0.5f, 0f));
        var (fillRect, _) = Box(barRect.Transform, "Fill", sponsor.Ink);
        // Both anchors start on the bar's left edge and SizeDelta adds nothing, so the fill begins
        // with no width; moving AnchorMax.X towards 1 widens it.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0, 1);
        fillRect.SizeDelta = Vector2.Zero;
        card.ProgressFill = fillRect;

        var countdown = Label(panelRect.Transform, "Countdown", "", 22, sponsor.Ink);
        countdown.Place(new Vector2(0f, 0f), new Vector2(30, 62), new Vector2(360, 34), new Vector2(0f, 0f));
        var countdownText = countdown.GetComponent<UiText>()!;
        countdownText.Alignment = TextAlignment.MiddleLeft;
        card.Countdown = countdownText;
        // Rounded up so a part second has its own text: 4.2 gives 5, hence six texts, indexed 0 to
        // 5 by the seconds they name.
        int seconds = (int)MathF.Ceiling(Duration);
        card.CountdownTexts = new string[seconds + 1];
        for (int i = 0; i <= seconds; i++)
            card.CountdownTexts[i] = japanese ? "あと " + i + " 秒で報酬" : "Reward in " + i + " s";

        var (skipRect, skipImage) = Box(panelRect.Transform, "Skip", sponsor.Ink);
        skipRect.Place(new Vector2(1f, 0f), new Vector2(-30, 60), new Vector2(170, 48), new Vector2(1f, 0f));
        skipImage.CornerRadius = 24;
        var skip = skipRect.SceneObject.AddComponent<UiButton>();
        skip.Click.AddListener(card.Skip);
        Label(skipRect.Transform, "Text", japanese ? "スキップ ›" : "Skip ›", 24, Color.White).Stretch();
        card.SkipButton = skipRect.SceneObject;
        // Hidden at first; the card holds the object and SkipAfter.
        skipRect.SceneObject.SetActive(false);
        return card;
    }

    static (UiRect Rect, UiImage Image) Box(Transform parent, string name, Color colour)
    {
        var obj = Child(parent, name);
        var image = obj.AddComponent<UiImage>();
        image.Color = colour;
        return (obj.AddComponent<UiRect>(), image);
    }

    static UiRect Label(Transform parent, string name, string text, int size, Color colour)
    {
        var obj = Child(parent, name);
        var rect = obj.AddComponent<UiRect>();
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        return rect;
    }

    static SceneObject Child(Transform parent, string name)
    {
        // Taking the parent's layer passes the root's down to every descendant.
        var obj = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent, keepWorld: false);
        return obj;
    }
}
