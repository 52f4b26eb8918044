/*
 * Checks how characters pass an alarm on: civilians by phone or to the police, soldiers by radio
 * or by a call for backup. Each test places its characters, causes a scare, a sighting or a wound,
 * and steps frames at 60 a second. It then reads the brains' states and the call counters. The
 * distances decide who can be reached, so moving a character may change what a test proves.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Shooter;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Kits.Tests.Shooter.Ai;

public class CallTests : AiFixture
{
    sealed record Civilian(CivilianBrain Brain, PhoneCall Phone, PoliceCall Police);

    /// <summary>
    /// Both call components are added in each case, and the flags only enable or disable them, so a
    /// test can read both counters. A call takes one second, and fleeing lasts two unless the test
    /// changes it.
    /// </summary>
    static Civilian MakeCivilian(Vector3 feet, bool phone, bool police)
    {
        var body = Character("Civilian", feet, PlayerLayer, "Untagged");
        body.AddComponent<CharacterMotor>();
        body.AddComponent<CharacterHealth>();
        body.AddComponent<Actor>().Bystander = true;
        var phoneCall = body.AddComponent<PhoneCall>();
        phoneCall.Enabled = phone;
        phoneCall.CallTime = 1f;
        var policeCall = body.AddComponent<PoliceCall>();
        policeCall.Enabled = police;
        policeCall.CallTime = 1f;
        var brain = body.AddComponent<CivilianBrain>();
        brain.FleeTime = 2f;
        body.SetActive(true);
        return new Civilian(brain, phoneCall, policeCall);
    }

    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(false, false, 0, 0)]
    public void Civilians_flee_from_shots_then_make_the_calls_they_carry(bool phone, bool police, int calls, int reports)
    {
        var civilian = MakeCivilian(new Vector3(2, 0, 2), phone, police);
        // Reported is a static event that outlives the test, so the listener is taken off in the
        // finally block even when an assertion fails. Left on, it would hear the reports of later
        // tests.
        var reported = new List<Vector3>();
        void Listen(SceneObject who, Vector3 where) => reported.Add(where);
        PoliceCall.Reported += Listen;
        try
        {
            Armed(Vector3.Zero, side: 1);
            var foe = Person(new Vector3(0, 0, 10), side: 0, health: 1e6f);
            var start = civilian.Brain.Transform.Position;
            Frames(60);
            Assert.Equal(CivilianState.Fleeing, civilian.Brain.State);
            // With the foe gone the soldier has nothing to shoot at, so the two seconds of fleeing
            // can run out. The frames after that leave room for calming down and for a call of one
            // second.
            foe.SceneObject.SetActive(false);
            Frames(60 * 2);
            Assert.True(Vector3.Distance(start, civilian.Brain.Transform.Position) > 3f);
            Frames(60 * 3);
            Assert.Equal(CivilianState.Calm, civilian.Brain.State);
            Assert.Equal(calls, civilian.Phone.CallsMade);
            Assert.Equal(reports, civilian.Police.ReportsMade);
            Assert.Equal(reports, reported.Count);
        }
        finally
        {
            PoliceCall.Reported -= Listen;
        }
    }

    [Fact]
    public void A_phone_call_warns_calm_neighbours()
    {
        var caller = MakeCivilian(new Vector3(20, 0, 0), phone: true, police: false);
        caller.Brain.FleeTime = 0.5f;
        var neighbour = MakeCivilian(new Vector3(33, 0, 0), phone: false, police: false);
        // With hearing cut to 1 and the caller 13 away, it is the phone call that has to alarm the
        // neighbour.
        neighbour.Brain.HearingRange = 1f;
        Frames(2);
        caller.Brain.Scare(new Vector3(10, 0, 0));
        // After one second the caller has fled for 0.5 and is about halfway through its call, so
        // the neighbour is still calm. The call ends at about 1.5 seconds, inside the next 60
        // frames.
        Frames(60);
        Assert.Equal(CivilianState.Calm, neighbour.Brain.State);
        Frames(60);
        Assert.Equal(1, caller.Phone.CallsMade);
        Assert.Equal(CivilianState.Fleeing, neighbour.Brain.State);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_radio_brings_allies_in_range_to_look_where_the_foe_was_seen(bool radioOn, bool allyComes)
    {
        var spotter = Armed(Vector3.Zero, side: 1, extras: body => body.AddComponent<Radio>().Enabled = radioOn);
        // The ally faces away and cannot see the foe itself.
        var ally = Armed(new Vector3(-10, 0, 0), side: 1, yaw: 270);
        // The stranger is on side 1 as well; what keeps it out is the distance of about 80,
        // against 10 for the ally.
        var stranger = Armed(new Vector3(-10, 0, -80), side: 1, yaw: 180);
        Person(new Vector3(0, 0, 12), side: 0, health: 1e6f);
        Frames(10);
        Assert.Equal(AiState.Engage, spotter.Brain.State);
        Assert.Equal(allyComes, ally.Brain.State != AiState.Patrol);
        Assert.Equal(AiState.Patrol, stranger.Brain.State);
    }

    /// <summary>
    /// The foe stands behind the caller and the ally faces away from both, so neither sees it.
    /// Losing 30 health is not enough for a call, but 60 in total is. The caller then searches
    /// because it was hit, and the ally, 50 away, because it was called.
    /// </summary>
    [Fact]
    public void Backup_is_called_once_below_half_health_from_farther_than_a_radio_reaches()
    {
        var caller = Armed(Vector3.Zero, side: 1, extras: body => body.AddComponent<BackupCall>());
        var ally = Armed(new Vector3(0, 0, -50), side: 1, yaw: 180);
        var foe = Person(new Vector3(0, 0, -20), side: 0);
        Frames(2);
        var call = caller.Body.GetComponent<BackupCall>()!;
        caller.Health.Damage(30, foe.SceneObject);
        Frames(2);
        Assert.False(call.HasCalled);
        Assert.Equal(AiState.Patrol, ally.Brain.State);
        caller.Health.Damage(30, foe.SceneObject);
        Frames(2);
        Assert.True(call.HasCalled);
        Assert.Equal(AiState.Search, ally.Brain.State);
        Assert.Equal(AiState.Search, caller.Brain.State);
    }
}
