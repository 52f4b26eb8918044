/*
 * Adds the town's photo mode, a classmate with a review prompt and a bus stop. Build is the entry
 * point: it creates one Notice first, because the photo panel, the reviewer and the bus stop's
 * prompt label are all built from it. It then loads one alert template and hands the same object
 * to both prompts. The methods only assemble objects and fill in component fields, so what happens
 * when the player comes near is up to those components.
 */
using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Content.Player;
using Quillfen.Content.Scenes;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Town;

/// <summary>
/// Photos and prompts in the town: photo mode behind a button on the play screen, the notice line, a classmate in
/// the courtyard who bows and asks for a review, and the bus stop outside the south gate that offers a sponsor's
/// message before the bus takes the player home to the title.
/// </summary>
public static class TownMedia
{
    /// <summary>The play screen's canvases, hidden in photo mode.</summary>
    public static readonly string[] PlayInterface = { "PlayerCanvas", "MapCanvas", "MenuCanvas" };

    /// <summary>
    /// Ground position in world space and heading in degrees about the vertical axis.
    /// </summary>
    public static readonly (Vector3 At, float Yaw) ReviewerSpot = (new Vector3(-4.5f, 0, -3.5f), 60);
    public const float ReviewerReach = 2.2f;
    static readonly PlayerData reviewerLook = new() { hair = 1, uniform = 1, skirt = 1, shoes = 1 };

    /// <summary>The bus stop on the pavement of the south road, beside the path from the south gate.</summary>
    public static readonly Vector3 BusStop = new(6, 0, -35.5f);
    /// <summary>Where the bus goes: home, that is the title.</summary>
    public const string BusDestination = StartScene.Name;
    static readonly Color busBlue = Color.FromBytes(60, 120, 200);

    public static void Build(ModelSelect player)
    {
        var notice = NoticeLine.Build();
        // The player must already carry a PlayerHookup whose photoStick is set and has a parent;
        // the "!" marks check nothing at run time, so a missing one fails here with a null
        // reference.
        var hookup = player.GetComponent<PlayerHookup>()!;
        var stick = hookup.photoStick!;
        var playCanvas = stick.Transform.Parent!;
        var parts = PhotoPanel.Build(stick, notice);
        PhotoPanel.OpenButton(playCanvas, parts.Photo);
        if (player.locomotionCamera is { } follow)
        {
            // Photo mode starts from the walking camera's height and field of view. Without that
            // camera, or without a Camera component on it, the panel's own defaults stay.
            parts.Photo.defaultHeight = follow.Height;
            parts.Photo.defaultFieldOfView = follow.GetComponent<Camera>()?.FieldOfView ?? parts.Photo.defaultFieldOfView;
        }
        var wiring = parts.Photo.SceneObject.AddComponent<PhotoInterface>();
        (wiring.names, wiring.photo) = (PlayInterface, parts.Photo);

        var alert = Resources.Load<SceneObject>(AlertTemplate.Path);
        Reviewer(alert, notice);
        BusStopSign(alert, notice);
    }

    static void Reviewer(SceneObject? alert, Notice notice)
    {
        // Dressed swaps the shared PlayerDataBase.playerData for this look and restores it in a
        // finally block, so the player's own outfit survives.
        var body = TownPeople.Dressed(PlayerModels.Default, reviewerLook);
        body.Name = "Reviewer";
        body.Transform.Position = ReviewerSpot.At;
        body.Transform.EulerAngles = new Vector3(0, ReviewerSpot.Yaw, 0);
        var solid = body.AddComponent<CapsuleCollider>();
        (solid.Radius, solid.Height, solid.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        // The sphere is centred 0.8 up, so at ground level its 2.2 radius reaches about 2.05 (the
        // root of 2.2² - 0.8²).
        var reach = body.AddComponent<SphereCollider>();
        (reach.isTrigger, reach.Radius, reach.Center) = (true, ReviewerReach, new Vector3(0, 0.8f, 0));
        var reviewer = body.AddComponent<Reviewer>();
        reviewer.alertUi = alert;
        reviewer.notice = notice;
        reviewer.messageJpn = "このゲームを気に入ってくれた？ストアでレビューを書いてくれるとうれしいな！";
        reviewer.messageEng = "Enjoying the town? A review in the store would make my day!";
    }

    static void BusStopSign(SceneObject? alert, Notice notice)
    {
        // Vertices are placed in world coordinates around BusStop, which is why the finished mesh
        // is set down at Vector3.Zero; any other position would shift it twice.
        var b = new MeshBuilder { Tint = TownKit.Metal };
        b.AddBox(BusStop + new Vector3(0, 1.3f, 0), new Vector3(0.1f, 2.6f, 0.1f));
        // Rotation must come before translation: reversed, the disc would swing about the world
        // origin instead of turning upright on its post.
        b.Add(MeshBuilder.Cylinder(0.38f, 0.06f, 20), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(BusStop + new Vector3(0, 2.45f, 0)), busBlue);
        b.Tint = Color.White;
        b.AddBox(BusStop + new Vector3(0, 2.45f, 0.035f), new Vector3(0.44f, 0.1f, 0.01f));
        b.Tint = TownKit.Trim;
        b.AddBox(BusStop + new Vector3(0, 1.45f, 0.06f), new Vector3(0.42f, 0.6f, 0.04f));
        // A bench beside the post.
        b.Tint = TownKit.Trunk;
        b.AddBox(BusStop + new Vector3(1.5f, 0.45f, 0), new Vector3(1.6f, 0.08f, 0.45f));
        b.Tint = TownKit.Metal;
        // The seat spans x 0.7 to 2.3, so each leg stands 0.15 in from an end; leg tops at 0.44
        // run into the seat's underside at 0.41, leaving no gap.
        foreach (float x in (ReadOnlySpan<float>)[0.85f, 2.15f])
            b.AddBox(BusStop + new Vector3(x, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.4f));
        TownKit.Solid("BusStop", b.Build("BusStop"), Color.White, Vector3.Zero);

        var label = new SceneObject("BusStopSign");
        // The white bar's front lies at 0.035 + 0.005 = 0.04, so 0.07 keeps the lettering clear of
        // it.
        label.Transform.Position = BusStop + new Vector3(0, 2.45f, 0.07f);
        label.Transform.EulerAngles = new Vector3(0, 180, 0);
        var text = label.AddComponent<TextMesh>();
        (text.Text, text.FontSize, text.CharacterSize, text.Color) = ("BUS", 40, 0.012f, busBlue);

        var stop = new SceneObject("BusStopPrompt");
        stop.Transform.Position = BusStop + new Vector3(0.8f, 1, 1.4f);
        // Centred on the stop object, the trigger covers x 4.8 to 8.8 and z -35.6 to -32.6, from
        // the ground to 2 up, taking in both post and bench.
        var volume = stop.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.Size) = (true, new Vector3(4, 2, 3));
        var prompt = stop.AddComponent<AdRewardPrompt>();
        prompt.placementId = AdRewardPrompt.PlacementId.rewardedVideo;
        prompt.alertUi = alert;
        prompt.messageJpn = "スポンサーのお知らせを見て、バスで家に帰る？";
        prompt.messageEng = "Watch a word from our sponsors, then take the bus home?";
        stop.AddComponent<SceneChange>().Sceneloading = LoadingPanel.Build(Scenes.DeplenishScene.Name, BusDestination).SceneObject;
        var offer = stop.AddComponent<AdvertStop>();
        (offer.promptJpn, offer.promptEng) = ("バスで帰る", "Take the bus home");
        offer.promptText = PromptLabel(notice);
    }

    /// <summary>The bus stop's "[B] …" line, on the notice's canvas above the play screen.</summary>
    static UiText PromptLabel(Notice notice)
    {
        var label = UiKit.Label(notice.Transform, "BusStopText", "", 28, Color.White);
        label.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -190), new Vector2(640, 40), new Vector2(0.5f, 0.5f));
        label.Shadow = true;
        // Only the label's own object is switched off, so the notice it hangs under stays as it
        // was; AdvertStop receives the label through promptText.
        label.SceneObject.SetActive(false);
        return label;
    }
}
