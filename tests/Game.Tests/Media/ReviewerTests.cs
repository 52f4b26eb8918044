/*
 * Walks a player and a stranger in and out of a character's trigger sphere and checks the question
 * it asks, what the answers open, and how it turns. MoveTo places a walker and runs frames so that
 * the physics can report the entry or exit, which opens or closes the alert view. Answer, from the
 * base fixture, then presses a button on that view. Results are read from the recording Opener and
 * from Notice, so no real page is opened.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Services;
using Quillfen.Game.Media;

namespace Quillfen.Game.Tests.Media;

public sealed class ReviewerTests : PromptFixture
{
    readonly Reviewer reviewer;
    readonly SceneObject player;
    readonly SceneObject stranger;

    public ReviewerTests()
    {
        // Both tags are defined before the walkers that carry them are created.
        Tags.Define("Player", "Mob");
        var controller = new AnimatorController("Reviewer");
        controller.BaseLayer.AddState("Idle", null);
        // The states have no clips because the tests read the name of the current state and not
        // any motion.
        controller.BaseLayer.AddState(Reviewer.BowState, null);
        var body = new SceneObject("Reviewer");
        body.AddComponent<Animator>().Controller = controller;
        // The sphere reaches 2 units and has to be a trigger, so walkers pass into it instead of
        // being stopped. Both start 8 units away, well outside, and visits go to distance 1, well
        // inside.
        var reach = body.AddComponent<SphereCollider>();
        (reach.isTrigger, reach.Radius) = (true, 2f);
        reviewer = body.AddComponent<Reviewer>();
        (reviewer.alertUi, reviewer.notice, reviewer.messageJpn, reviewer.messageEng) = (AlertTemplate, Notice, "レビュー？", "A review?");
        player = Walker("Player", "Player", new Vector3(8, 0, 0));
        stranger = Walker("Mob", "Mob", new Vector3(-8, 0, 0));
        Frames(2);
    }

    static SceneObject Walker(string name, string tag, Vector3 at)
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = at;
        // The centre is half the height, 0.8 of 1.6, so the capsule stands on the object's
        // position.
        var body = obj.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.3f, 1.6f, new Vector3(0, 0.8f, 0));
        return obj;
    }

    static void MoveTo(SceneObject walker, Vector3 at)
    {
        // The position is written directly, without walking. The frames after it give the physics
        // time to notice the overlap or its end, and the reviewer time to react; a check made at
        // once would still see the old state.
        walker.Transform.Position = at;
        Frames(3);
    }

    [Fact]
    public void It_bows_from_the_start()
    {
        Assert.True(reviewer.animator!.GetCurrentState(0).IsName(Reviewer.BowState));
        Assert.Same(player, reviewer.player);
    }

    [Fact]
    public void The_player_walking_up_is_asked_and_leaving_closes_the_question_without_opening_anything()
    {
        MoveTo(player, new Vector3(1, 0, 0));
        Assert.True(reviewer.IsAsking);
        Assert.Equal("A review?", reviewer.alertView!.msg!.Text);

        MoveTo(player, new Vector3(8, 0, 0));
        Assert.False(reviewer.IsAsking);
        Assert.Empty(Opener.Opened);

        // And asks again on the next visit.
        MoveTo(player, new Vector3(0, 0, 1));
        Assert.True(reviewer.IsAsking);
    }

    [Fact]
    public void Someone_else_walking_up_asks_nothing_but_their_leaving_closes_the_players_question()
    {
        MoveTo(stranger, new Vector3(-1, 0, 0));
        Assert.False(reviewer.IsAsking);
        MoveTo(player, new Vector3(1, 0, 0));
        Assert.True(reviewer.IsAsking);
        // The player is still standing at distance 1 when the stranger leaves, so the question is
        // closed by the exit alone, whoever makes it.
        MoveTo(stranger, new Vector3(-8, 0, 0));
        Assert.False(reviewer.IsAsking);
    }

    [Fact]
    public void Yes_opens_the_store_page_of_this_game()
    {
        MoveTo(player, new Vector3(1, 0, 0));
        Answer(reviewer.alertView, yes: true);
        // No store address has been set in the preferences, so this is the default one.
        Assert.Equal(["market://details?id=org.quillfen.game"], Opener.Opened);
        Assert.True(UriPolicy.IsAllowed(Opener.Opened[0]));
        // Runs another frame before looking at the notice, so a late failure message would have
        // had its chance to show.
        Frames();
        Assert.False(Notice.Showing);
    }

    [Fact]
    public void The_store_address_is_a_preference_and_a_page_nothing_opens_is_said_in_one_line()
    {
        // Set before the question is answered, since the address is needed when yes is pressed.
        PlatformServices.Preferences.SetString(ReviewManager.StoreAddressKey, "https://store.example/quillfen");
        // The opener still records an address it fails to open, which is why Opened has one entry
        // below and the notice appears as well.
        Opener.Succeeds = false;
        MoveTo(player, new Vector3(1, 0, 0));
        Answer(reviewer.alertView, yes: true);
        Frames();
        Assert.Equal(["https://store.example/quillfen"], Opener.Opened);
        Assert.Equal("Nothing here could open the store page: https://store.example/quillfen", Notice.Text);
    }

    [Fact]
    public void No_closes_the_question_and_opens_nothing()
    {
        MoveTo(player, new Vector3(1, 0, 0));
        Answer(reviewer.alertView, yes: false);
        Assert.False(reviewer.IsAsking);
        Assert.Empty(Opener.Opened);
    }

    [Fact]
    public void It_turns_only_about_the_vertical_towards_the_player_slowly_at_first_and_at_once_after_ten_seconds()
    {
        // The player stands 3 units up, yet the rotation is compared with a level look along X, so
        // a turn that tilted upwards would add to the angle. After these first few frames it must
        // still be more than 45 degrees off.
        player.Transform.Position = new Vector3(6, 3, 0);
        Frames();
        float early = Rotations.Angle(reviewer.Transform.Rotation, Rotations.LookRotation(Vector3.UnitX));
        Assert.True(early > 45, "it should still be turning, " + early + " degrees off");

        // Six hundred frames are the ten seconds after which turning is immediate. The player then
        // jumps from the X side to the negative Z side, a quarter turn that has to be finished
        // within half a degree in a single frame.
        Frames(600);
        player.Transform.Position = new Vector3(0, 3, -6);
        Frames();
        Assert.True(Rotations.Angle(reviewer.Transform.Rotation, Rotations.LookRotation(-Vector3.UnitZ)) < 0.5f);
        Assert.Equal(0, reviewer.Transform.Position.Y);
    }
}
