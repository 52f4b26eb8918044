using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Combat;

namespace Quillfen.Game.Tests.Combat;

/// <summary>Blood shown over and over comes back from its pool: once warmed, a fight makes no new objects and no garbage.</summary>
public sealed class EffectPoolingTests : CombatFixture
{
    void Round()
    {
        for (int i = 0; i < 20; i++)
            EffectSpawner.Spawn(Blood.TemplatePath, new Vector3(i, 0, 0));
        Frames(130);
    }

    [Fact]
    public void Twenty_spurts_of_blood_a_round_reuse_the_same_twenty_objects_and_allocate_nothing_once_warmed()
    {
        Round();
        Round();
        var made = SceneObject.FindComponents<Blood>(includeInactive: true).Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(20, made);
        Assert.Equal(20, SceneObject.FindComponents<Blood>(includeInactive: true).Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_missing_template_is_skipped_with_one_log_line()
    {
        Assert.Null(EffectSpawner.Spawn("Effect/Nothing", Vector3.Zero));
        Assert.Null(EffectSpawner.Spawn("Effect/Nothing", Vector3.Zero));
        Assert.Single(Logged, line => line.Message.Contains("Effect/Nothing"));
    }
}
