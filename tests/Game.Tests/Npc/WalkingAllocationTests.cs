/*
 * Checks that moving classmates cost no heap memory per frame, by measuring the same scene with
 * its walkers enabled and again with them disabled, and requiring equal byte counts. Run moves the
 * player one step along a circle and plays one frame each time round; Switch turns the listed
 * components on or off. Warm-up runs come first in both states, because a first pass through
 * either path could add allocations that do not recur.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Navigation;
using Quillfen.Game.Npc;
using Quillfen.Game.Player;

namespace Quillfen.Game.Tests.Npc;

public sealed class WalkingAllocationTests : NpcFixture
{
    [Fact]
    public void A_frame_of_wandering_patrolling_posing_and_following_allocates_nothing()
    {
        var player = new SceneObject("Player") { Tag = "Player" };
        var walkers = new List<Component>();
        for (int i = 0; i < 4; i++)
            walkers.Add(Wanderer(new Vector3(i * 3 - 6, 0, 6), distance: 3));
        walkers.Add(Wanderer(new Vector3(8, 0, 8), pose: "Salute"));
        var patroller = Classmate(new Vector3(-8, 0, -8));
        patroller.AddComponent<NavigationAgent>().Speed = 2f;
        var patrol = patroller.AddComponent<NavigationPoint>();
        patrol.target = new Vector3(-8, 0, -2);
        walkers.Add(patrol);
        for (int i = 0; i < 2; i++)
            walkers.Add(Classmate(new Vector3(i * 2, 0, -10)).AddComponent<PetMove>());
        // The player runs round in the sandbox mode, so the followers keep moving and running too.
        CameraMode.onMode = CameraMode.CameraType.NORMAL;
        JoystickController.onMove = true;
        void Circle(int frame) => player.Transform.Position = new Vector3(6 * MathF.Cos(frame * 0.005f), 0, 6 * MathF.Sin(frame * 0.005f));

        // Shared by all runs, so the player's path goes on without a jump: 6 units times 0.005
        // radians is about 0.03 units a frame.
        int frame = 0;
        long Run(int frames)
        {
            // Counts this thread's allocations only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                Circle(frame++);
                Frames();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        void Switch(bool on)
        {
            foreach (var walker in walkers)
                walker.Enabled = on;
        }

        // Long enough, both ways, for the JIT to settle.
        Run(300);
        Switch(false);
        Run(120);
        Switch(true);
        Run(120);
        // The runtime allocates a little of its own; the walkers may add nothing to that.
        long with = Run(120);
        Switch(false);
        Run(30);
        long without = Run(120);
        // The followers stood still for 150 frames while the player moved on, so they need time to
        // catch up before the last checks.
        Switch(true);
        Run(180);
        Assert.Equal(without, with);
        Assert.Equal("Run", Playing(walkers[^1]));
        Assert.True(Vector3.Distance(walkers[^1].Transform.Position, player.Transform.Position) < 3f, "the follower kept up");
    }
}
