/*
 * Walks a player in and out of a TalkEvent's trigger volume and checks which AlertControler panels
 * open, what they say and what the answers do to the mission data. Npc builds the talker, WalkIn
 * and WalkOut move a walker across the volume's edge, and Answer or Acknowledge responds to the
 * panel that OnlyPanel finds. The banana and the player's money are static, so the question rows
 * set the banana first and the mission test compares money with its starting amount.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;
using Quillfen.Game.Story;
using Quillfen.Game.Tests.Media;
using Quillfen.Game.Ui;
using E = Quillfen.Game.Story.TalkEvent.EventList;

namespace Quillfen.Game.Tests.Story;

/// <summary>Someone to talk to at the origin with a volume 4 units wide, the player walking up from 30 units away.</summary>
public sealed class TalkEventTests : PromptFixture
{
    static readonly Vector3 Away = new(0, 0, 30);
    readonly SceneObject player;

    public TalkEventTests()
    {
        Tags.Define("Player", "Mob");
        player = Walker("Player");
    }

    static SceneObject Walker(string tag)
    {
        var walker = new SceneObject(tag) { Tag = tag };
        walker.Transform.Position = Away;
        walker.AddComponent<CharacterController>();
        return walker;
    }

    TalkEvent Npc(E kind)
    {
        var npc = new SceneObject("Talker");
        npc.AddComponent<BoxCollider>().isTrigger = true;
        npc.GetComponent<BoxCollider>()!.Size = new Vector3(4, 2, 4);
        var talk = npc.AddComponent<TalkEvent>();
        (talk.eventList, talk.alertUi, talk.messageJpn, talk.messageEng) = (kind, AlertTemplate, "こんにちは", "Hello");
        // The fields are filled in before this frame, so the component starts with its kind, panel
        // template and texts in place.
        Frames();
        return talk;
    }

    static void WalkIn(SceneObject walker)
    {
        // The volume reaches 2 units each way from the origin, so z = 1 is inside and Away, at 30,
        // is far outside.
        walker.Transform.Position = new Vector3(0, 0, 1);
        Frames(2);
    }

    static void WalkOut(SceneObject walker)
    {
        walker.Transform.Position = Away;
        Frames(2);
    }

    /// <summary>The panels open in the scene (the buttons carry the same component, but no buttons of their own).</summary>
    static List<AlertControler> Panels() => SceneObject.FindComponents<AlertControler>().Where(a => a.selectButton.Length > 0 && !a.SceneObject.IsGoing).ToList();

    static AlertControler OnlyPanel() => Assert.Single(Panels());

    static void Acknowledge(AlertControler panel)
    {
        Assert.Equal(AlertControler.AlertType.ONE_SELECT, panel.alertType);
        Assert.Equal("Yes", panel.buttonText[0]!.Text);
        // Raises the flag on the button's own component instead of moving a pointer; the frames
        // after it let the answer be read and the panel close.
        panel.selectButton[0]!.GetComponent<AlertControler>()!.now = true;
        Frames(2);
    }

    /// <summary>
    /// A null last column means no second panel: a refusal closes the question and leaves the
    /// banana as it was. Trading with the banana in hand takes it, while asking without one only
    /// brings a reply.
    /// </summary>
    public static TheoryData<string, E, bool, bool, bool, bool, string?> Answers => new()
    {
        // why, event, banana held before, Japanese device, answer "Yes", banana held after, what the second panel says
        { "the banana taken", E.BANANA, false, false, true, true, TalkEvent.BananaEng },
        { "the banana refused", E.BANANA, false, false, false, false, null },
        { "the banana taken on a Japanese device", E.BANANA, false, true, true, true, TalkEvent.BananaJpn },
        { "the gun traded for the banana", E.GUN, true, false, true, false, TalkEvent.GunEng },
        { "the gun asked for without a banana", E.GUN, false, false, true, false, TalkEvent.NoBananaEng },
        { "the same in Japanese", E.GUN, false, true, true, false, TalkEvent.NoBananaJpn },
        { "the gun trade refused", E.GUN, true, false, false, true, null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_question_on_the_way_in_answered_yes_or_no_gives_or_takes_the_banana_and_says_so(
        string why, E kind, bool bananaBefore, bool japanese, bool yes, bool bananaAfter, string? outcome)
    {
        // Language and banana are static, so each row sets both before the talker exists.
        PlatformServices.Language = new FixedLanguage(japanese);
        MissionDataBase.bananaGet = bananaBefore;
        Npc(kind);
        WalkIn(player);

        var question = OnlyPanel();
        Assert.Equal(AlertControler.AlertType.TWO_SELECT, question.alertType);
        Assert.Equal(japanese ? "こんにちは" : "Hello", question.msg!.Text);
        // Index 1 is the refusal and index 2 the acceptance; index 0 belongs to the one-button
        // panel that Acknowledge expects.
        Assert.Equal(("NO", "Yes"), (question.buttonText[1]!.Text, question.buttonText[2]!.Text));
        Answer(question, yes);
        Frames();

        Assert.True(bananaAfter == MissionDataBase.bananaGet, why);
        if (outcome == null)
        {
            Assert.Empty(Panels());
            return;
        }
        var told = OnlyPanel();
        Assert.Equal(outcome, told.msg!.Text);
        Acknowledge(told);
        Assert.Empty(Panels());
        // Asserted again because closing the reply must not give or take the banana a second time.
        Assert.True(bananaAfter == MissionDataBase.bananaGet, why);
    }

    [Fact]
    public void A_line_to_acknowledge_closes_with_its_one_button_and_asks_again_only_when_the_player_comes_back()
    {
        Npc(E.TALK);
        WalkIn(player);
        Assert.Equal("Hello", OnlyPanel().msg!.Text);
        Acknowledge(OnlyPanel());
        Assert.Empty(Panels());
        Assert.False(MissionDataBase.bananaGet);

        // Still standing there: nothing more; walked away and back: the line again.
        Frames(30);
        Assert.Empty(Panels());
        WalkOut(player);
        WalkIn(player);
        Assert.Single(Panels());
    }

    [Fact]
    public void Only_the_player_opens_a_panel_and_anyone_leaving_the_volume_closes_it()
    {
        Npc(E.BANANA);
        var passerBy = Walker("Mob");
        WalkIn(passerBy);
        Assert.Empty(Panels());

        WalkIn(player);
        Assert.Single(Panels());
        // The player is still inside here, so the passer-by's exit alone closes the panel, and
        // that closing must not count as a yes.
        WalkOut(passerBy);
        Assert.Empty(Panels());
        Assert.False(MissionDataBase.bananaGet);
    }

    [Fact]
    public void After_ten_seconds_of_play_it_faces_the_player_at_once()
    {
        var talk = Npc(E.TALK);
        player.Transform.Position = new Vector3(20, 0, 0);
        // At 60 frames a second this is ten seconds. The player waits to the east and then jumps
        // to the south, so a talker still turned to the old place, or only partly round, would
        // miss -Z.
        Frames(600);
        player.Transform.Position = new Vector3(0, 0, -20);
        Frames();
        var facing = Vector3.Transform(Vector3.UnitZ, talk.Transform.Rotation);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, facing) < 1e-3f, "it faces " + facing);
    }

    [Fact]
    public void The_banana_completes_its_mission_once_and_the_gun_trade_takes_it_back_without_undoing_that()
    {
        GameInitial.OnRuntimeMethodLoad();
        var missions = new SceneObject("MissionDataBase").AddComponent<MissionDataBase>();
        missions.missionText = missions.SceneObject.AddComponent<Engine.Ui.UiText>();
        // Read before the banana is taken, so the later differences measure what was paid from
        // here on.
        int money = PlayerDataBase.playerData.money;
        var banana = Npc(E.BANANA);
        WalkIn(player);
        Answer(OnlyPanel(), yes: true);
        Frames();
        Acknowledge(OnlyPanel());
        Assert.True(MissionDataBase.missionData.Single(m => m.id == 13).clear);
        int paid = PlayerDataBase.playerData.money - money;
        Assert.True(paid > 0, "the banana paid nothing");

        WalkOut(player);
        // The gun's talker is built on the same spot. With this one still active the player would
        // walk into both volumes, and OnlyPanel accepts just one panel.
        banana.SceneObject.SetActive(false);
        Npc(E.GUN);
        WalkIn(player);
        Answer(OnlyPanel(), yes: true);
        Frames();
        Assert.False(MissionDataBase.bananaGet);
        // The total is still the banana's reward: the trade neither pays it again nor takes it
        // back.
        Assert.Equal(paid, PlayerDataBase.playerData.money - money);
        Assert.True(MissionDataBase.missionData.Single(m => m.id == 13).clear);
    }
}
