/*
 * Covers how the sandbox player deals with classmates: meeting them, making them follow, gathering
 * them, leaving them and picking up their corpses. Walking up to one makes NormalAction select it,
 * which shows in the static behavior, in action.pickUpItem and in the prompt. A test then sets
 * stateC or stateE as a button press would and plays frames for the action to run.
 * ClassmateWalkers switches a classmate between walking, patrolling, following and standing by
 * enabling and disabling its components, so the tests mostly read those Enabled flags.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Navigation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Combat;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Tests.Player;

/// <summary>The sandbox player meets classmates who wander, patrol or pose: C makes them follow, E gathers the followers round it.</summary>
public sealed class ClassmateActionTests : SandboxPlayerFixture
{
    /// <summary>
    /// A classmate with everything to walk about and follow, walking as <paramref name="navigation"/> says (resting
    /// where it stands, so it stays in reach), or holding <paramref name="pose"/>.
    /// </summary>
    static SceneObject Classmate(Vector3 at, string pose = "", bool navigation = false)
    {
        var mob = Thing("Mob", at);
        var body = mob.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.28f, 1.6f, new Vector3(0, 0.8f, 0));
        mob.AddComponent<Animator>().Controller = Controller();
        mob.AddComponent<AIMobs>().navigation = navigation;
        mob.AddComponent<SetPosition>().distance = 0;
        mob.AddComponent<MobWalk>().OnPose = pose;
        mob.AddComponent<NavigationAgent>();
        mob.AddComponent<NavigationPoint>().target = at;
        mob.AddComponent<PetMove>().Enabled = false;
        // Comes last, when all the components that the tests later read as on or off have been
        // attached.
        ClassmateWalkers.Resume(mob);
        return mob;
    }

    /// <summary>
    /// The component must be there: a classmate without it fails with a null reference instead of
    /// counting as off.
    /// </summary>
    static bool On<T>(SceneObject mob) where T : Component => mob.GetComponent<T>()!.Enabled;

    /// <summary>
    /// Either half counts as walking, so a negated check demands that both are off. Patrols works
    /// the same way.
    /// </summary>
    static bool Walks(SceneObject mob) => On<MobWalk>(mob) || On<SetPosition>(mob);

    static bool Patrols(SceneObject mob) => On<NavigationPoint>(mob) || On<NavigationAgent>(mob);

    [Fact]
    public void C_makes_the_classmate_met_a_follower_on_the_Mob_layer_who_then_follows_the_player()
    {
        var mob = Classmate(player.Transform.Position + Ahead);
        Walk(Ahead);
        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);
        Assert.Equal("[C] Follow me [B] Grab", prompt.Text);
        // The counter rests at 1, so 2 stands for one press of C. An action that uses the press
        // sets it back to 1; the end of this test shows a press that is not used staying at 2.
        ButtonController.stateC = 2;
        Frames();

        Assert.True(On<PetMove>(mob));
        Assert.False(Walks(mob) || Patrols(mob) || On<AIMobs>(mob));
        Assert.Equal("Mob", Layers.LayerToName(mob.Layer));
        Assert.Equal((BEHAVIOUR_NONE, 1), (NormalAction.behavior, ButtonController.stateC));
        Assert.False(prompt.SceneObject.ActiveSelf);

        // The player leaves by 6 units and the follower gets 150 frames to close in, stopping
        // about 2 units short.
        body.Move(new Vector3(0, 0, -6));
        Frames(150);
        float behind = Vector3.Distance(mob.Transform.Position, player.Transform.Position);
        Assert.InRange(behind, 1.9f, 2.1f);

        // Met again, it offers the circle; C does nothing to one who already follows.
        Walk(new Vector3(0, 0, mob.Transform.Position.Z - player.Transform.Position.Z));
        // C is missing from this prompt because the classmate already follows; E takes its place.
        Assert.Equal("[B] Grab [E] Form a circle", prompt.Text);
        ButtonController.stateC = 2;
        Frames();
        Assert.Equal((BEHAVIOUR_TALK, 2), (NormalAction.behavior, ButtonController.stateC));
    }

    [Fact]
    public void E_on_a_follower_gathers_every_follower_two_units_round_the_player_from_the_north_clockwise()
    {
        // Only the third is put right ahead to be met. The other two stand elsewhere, to show that
        // E also fetches followers who were not met.
        var followers = new[] { new Vector3(-6, 0, 3), new Vector3(6, 0, 8), player.Transform.Position + Ahead }
            .Select(at => Classmate(at)).ToList();
        followers.ForEach(ClassmateWalkers.Follow);
        var bystander = Classmate(new Vector3(8, 0, -6));
        Walk(Ahead);
        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);
        Assert.Same(followers[2], action.pickUpItem);

        ButtonController.stateE = true;
        Frames();
        var centre = player.Transform.Position;
        // Three followers share the circle in steps of 120°, starting at 90°, which is straight
        // along +Z. Going clockwise the angle falls: 90, then -30, then -150. Atan2 answers
        // between -180 and 180, so the last is not written as 210.
        float[] angles = [90, -30, -150];
        for (int i = 0; i < 3; i++)
        {
            var offset = followers[i].Transform.Position - centre;
            // A float as third argument is a tolerance, not a number of decimals: 0.06 units here
            // and 2 degrees below.
            Assert.Equal(2f, new Vector2(offset.X, offset.Z).Length(), 0.06f);
            Assert.Equal(angles[i], MathF.Atan2(offset.Z, offset.X) * 180f / MathF.PI, 2f);
        }
        // The bystander was never told to follow, so it must stay where it was; height is left out
        // of the comparison.
        Assert.Equal(new Vector3(8, 0, -6), bystander.Transform.Position with { Y = 0 });
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
    }

    [Fact]
    public void E_on_a_classmate_who_does_not_follow_gathers_nobody()
    {
        var follower = Classmate(new Vector3(-6, 0, 3));
        ClassmateWalkers.Follow(follower);
        // With PetMove off it does not walk after the player, so a change of place could only come
        // from being gathered.
        follower.GetComponent<PetMove>()!.Enabled = false;
        Classmate(player.Transform.Position + Ahead);
        Walk(Ahead);
        ButtonController.stateE = true;
        Frames();
        Assert.Equal(new Vector3(-6, 0, 3), follower.Transform.Position with { Y = 0 });
        // The press gathered nobody, so the meeting goes on, whereas a successful gathering ends
        // it with BEHAVIOUR_NONE.
        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);
    }

    /// <summary>
    /// The navigation flag picks what comes back after the meeting, patrol or walk, even for a
    /// classmate with a pose. AIMobs decides whether anything comes back: in the third row it is
    /// off, and the classmate stays standing.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> Meetings => new()
    {
        // pose, patrols, walks about on its own (AIMobs), walks after the player left, patrols after
        { "Pose1", false, true, true, false },
        { "Pose1", true, true, false, true },
        { "Pose1", false, false, false, false },
        { "", true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void A_posing_classmate_keeps_still_for_the_player_and_one_who_walks_about_goes_back_to_it_when_the_player_leaves(
        string pose, bool navigation, bool onItsOwn, bool walksAfter, bool patrolsAfter)
    {
        var mob = Classmate(player.Transform.Position + Ahead + new Vector3(0.3f, 0, 0), pose, navigation);
        mob.GetComponent<AIMobs>()!.Enabled = onItsOwn;
        // Taken before the meeting, to compare with afterwards: a posing classmate must not turn,
        // while one without a pose turns to the player. A dot product above 0.99 allows about 8
        // degrees of error, with height ignored.
        var facing = mob.Transform.Forward;
        Walk(Ahead);
        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);
        bool posing = pose.Length > 0;
        if (posing)
        {
            Assert.False(Walks(mob) || Patrols(mob));
            Assert.Equal(facing, mob.Transform.Forward);
        }
        else
            Assert.True(Vector3.Dot(mob.Transform.Forward, Vector3.Normalize((player.Transform.Position - mob.Transform.Position) with { Y = 0 })) > 0.99f);

        // Moving the classmate away ends the meeting just as the player's leaving would; the
        // frames after it let the action notice.
        mob.Transform.Position += new Vector3(0, 0, 5);
        Frames(4);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        // Both halves must be on for a walk or a patrol to count as resumed, and the last check
        // makes sure that the two never run together.
        Assert.Equal(walksAfter, On<MobWalk>(mob) && On<SetPosition>(mob));
        Assert.Equal(patrolsAfter, On<NavigationPoint>(mob) && On<NavigationAgent>(mob));
        Assert.False(On<MobWalk>(mob) && On<NavigationPoint>(mob));
    }

    [Fact]
    public void A_classmate_walking_out_while_the_player_sits_is_left_standing()
    {
        // Placed where the player stands, the chair is selected first and the player sits. The
        // classmate who comes into reach afterwards must not take over that selection.
        var chair = Thing("Chair", player.Transform.Position);
        Frames(4);
        Assert.Equal(BEHAVIOUR_SIT, NormalAction.behavior);
        var mob = Classmate(player.Transform.Position + new Vector3(0, 0, 0.3f), "Pose1");
        // Stopped before it leaves, so a walk resumed by its leaving would show in the checks
        // below. Only the end of a meeting resumes a walk, and a seated player has not met it.
        ClassmateWalkers.Stop(mob);
        Frames(4);
        mob.Transform.Position += new Vector3(0, 0, 5);
        Frames(4);
        Assert.Equal(BEHAVIOUR_SIT, NormalAction.behavior);
        Assert.False(Walks(mob));
        Assert.Same(chair, action.pickUpItem);
    }

    /// <summary>A classmate met ahead that can die into a corpse, and the hand to take it in.</summary>
    SceneObject MortalClassmate()
    {
        action.characterMotor!.RightHand = hand;
        var mob = Classmate(player.Transform.Position + Ahead);
        mob.AddComponent<CharacterHealth>();
        var config = mob.AddComponent<ItemConfig>();
        (config.itemType, config.itemName, config.itemNameEng) = (ItemConfig.ItemType.CORPSE, "死体", "Corpse");
        mob.AddComponent<SphereCollider>().Enabled = false;
        mob.AddComponent<MobDeath>();
        // The meeting takes place while the classmate is alive, so each test using this starts
        // from BEHAVIOUR_TALK and turns an already selected classmate into a corpse.
        Walk(Ahead);
        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);
        Assert.Same(mob, action.pickUpItem);
        return mob;
    }

    /// <summary>C on the corpse takes it in the hand: it neither follows nor stays behind.</summary>
    void AssertCTakesCorpse(SceneObject mob)
    {
        Assert.Equal(BEHAVIOUR_ITEM, NormalAction.behavior);
        Assert.Equal("[C] Get(Corpse)", prompt.Text);
        Assert.Same(mob, action.pickUpItem);
        var follower = mob.GetComponent<PetMove>()!;
        // The player stands still for the pick-up, whichever way the test moved before.
        JoystickController.onMove = false;
        // The same press makes a living classmate follow, so PetMove staying off and the layer not
        // being Mob show that the corpse was handled as an item.
        ButtonController.stateC = 2;
        Frames();
        Assert.False(follower.Enabled);
        Assert.NotEqual("Mob", Layers.LayerToName(mob.Layer));
        // Exactly one CORPSE must hang on the hand, with its PetMove off as well, so that what is
        // held does not try to walk after its holder.
        var held = Assert.Single(hand.Children.ToArray(), c => c.SceneObject.Name == "CORPSE").SceneObject;
        Assert.False(held.GetComponent<PetMove>()!.Enabled);
        Assert.True(mob.IsGoing);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_classmate_that_dies_while_met_is_offered_as_a_corpse_and_C_picks_it_up_instead_of_making_it_follow(bool moving)
    {
        var mob = MortalClassmate();
        // Takes the whole path: with no health left, MobDeath has two frames to turn the classmate
        // into something tagged Item, and the selection must change from talk to item in the same
        // time.
        mob.GetComponent<CharacterHealth>()!.Health = 0f;
        JoystickController.onMove = moving;
        Frames(2);
        Assert.Equal("Item", mob.Tag);
        AssertCTakesCorpse(mob);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_met_classmate_that_turns_into_a_corpse_with_the_player_still_in_its_reach_is_taken_as_one(bool moving)
    {
        // No collider changes here, so the player meets nothing new: the selection itself must see the corpse.
        var mob = MortalClassmate();
        // Turns it into a corpse directly, with its health untouched. PetMove is then switched off
        // by hand, since the pick-up check requires it to be off.
        DeathSteps.BecomeItem(mob);
        mob.GetComponent<PetMove>()!.Enabled = false;
        JoystickController.onMove = moving;
        Frames(2);
        AssertCTakesCorpse(mob);
    }
}
