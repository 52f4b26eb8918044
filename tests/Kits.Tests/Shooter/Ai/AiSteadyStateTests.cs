/*
 * Checks that a running fight allocates no managed memory on the test's thread once it has warmed
 * up. Two soldiers with a low wall each shoot at one another while a civilian flees.
 */
using System.Numerics;
using Quillfen.Kits.Shooter;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Kits.Tests.Shooter.Ai;

public class AiSteadyStateTests : AiFixture
{
    [Fact]
    public void A_fight_from_cover_with_a_civilian_running_allocates_nothing_once_warm()
    {
        Wall(new Vector3(0, 0.5f, 4), new Vector3(3, 1, 0.4f));
        Wall(new Vector3(0, 0.5f, 14), new Vector3(3, 1, 0.4f));
        var a = Armed(new Vector3(1, 0, 1), side: 1, extras: b => b.AddComponent<Radio>());
        var b = Armed(new Vector3(-1, 0, 17), side: 2, yaw: 180, extras: b => b.AddComponent<BackupCall>());
        // Health this large keeps both soldiers alive, so the fight goes on through the measured
        // frames.
        a.Health.MaxHealth = b.Health.MaxHealth = 1e9f;
        var civilian = Character("Civilian", new Vector3(8, 0, 9), PlayerLayer, "Untagged");
        civilian.AddComponent<CharacterMotor>();
        civilian.AddComponent<CharacterHealth>();
        civilian.AddComponent<Actor>().Bystander = true;
        // The 360 frames take six seconds, so a flee time of 100 seconds cannot run out during the
        // test.
        civilian.AddComponent<CivilianBrain>().FleeTime = 100f;
        civilian.SetActive(true);
        // Four seconds of warm-up take the one-time costs, such as compiling methods and growing
        // lists, out of the measurement.
        Frames(240);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The counter has been read by now, so what the assertions allocate is not counted. The
        // shots and the fleeing state prove that the scene was busy and not idle.
        Assert.True(a.Gun.ShotsFired > 5 && b.Gun.ShotsFired > 5);
        Assert.Equal(CivilianState.Fleeing, civilian.GetComponent<CivilianBrain>()!.State);
        Assert.Equal(0, allocated);
    }
}
