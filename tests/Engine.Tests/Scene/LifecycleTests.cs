/*
 * Pins down when the engine calls each moment of a component: on scene load, within a frame, on
 * activation and on destruction. Make attaches a MomentRecorder, which writes its calls into a
 * static journal, and the tests compare that journal with the expected order. Tests that check an
 * exact list clear the journal after their setup, so that only the step under test is left in it.
 * The last tests cover what survives a load and how a staged load advances.
 */
namespace Quillfen.Engine.Tests.Scene;

public sealed class LifecycleTests : RuntimeFixture
{
    /// <summary>
    /// The journal is static while xUnit builds a new instance of this class for each test, so
    /// entries of the previous test would stay without this.
    /// </summary>
    public LifecycleTests() => MomentRecorder.Journal.Clear();

    /// <summary>
    /// The label is set after AddComponent, which outside a scene load has already run the creation
    /// moments, so those are noted as ".created" and ".enabled" with no name. Inside a load stage,
    /// or on an inactive object, they come later and carry the label.
    /// </summary>
    static MomentRecorder Make(string label, Transform? parent = null)
    {
        var obj = new SceneObject(label);
        if (parent != null)
            obj.Transform.SetParent(parent);
        var r = obj.AddComponent<MomentRecorder>();
        r.label = label;
        return r;
    }

    [Fact]
    public void Scene_load_builds_the_whole_tree_before_any_creation_moment()
    {
        SceneRegistry.Register("Fixture", b => b.Stage(() =>
        {
            var a = Make("a");
            Make("a1", a.Transform);
            Make("b");
        }));
        SceneRegistry.Load("Fixture");
        // The names show that creation waited until the stage was over. The parent comes before
        // its child, and each object is created and enabled before the next one begins.
        Assert.Equal(new[] { "a.created", "a.enabled", "a1.created", "a1.enabled", "b.created", "b.enabled" }, MomentRecorder.Journal);
    }

    [Fact]
    public void One_frame_runs_moments_in_frame_order()
    {
        Make("x");
        MomentRecorder.Journal.Clear();
        Runtime.Frame(0.02f);
        Assert.Equal(new[] { "x.first", "x.physics", "x.frame", "x.late" }, MomentRecorder.Journal);
    }

    /// <summary>
    /// Steps are 0.02 seconds long and only whole ones run: 0.05 / 0.02 = 2.5 gives 2. The stall of
    /// 10 seconds is cut to 1/3, and 0.333 / 0.02 = 16.7 gives 16.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(10f, 16)] // a long stall is simulated as a third of a second
    public void Physics_steps_follow_the_fixed_step(float dt, int steps)
    {
        Make("x");
        Runtime.Frame(dt);
        Assert.Equal(steps, MomentRecorder.Journal.Count(e => e == "x.physics"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_create_again()
    {
        var parent = Make("p");
        Make("c", parent.Transform);
        MomentRecorder.Journal.Clear();
        parent.SceneObject.SetActive(false);
        Assert.Equal(new[] { "p.disabled", "c.disabled" }, MomentRecorder.Journal);
        Frames(1);
        Assert.DoesNotContain("c.frame", MomentRecorder.Journal);
        MomentRecorder.Journal.Clear();
        parent.SceneObject.SetActive(true);
        // The exact list proves that no second "created" is written on reactivation.
        Assert.Equal(new[] { "p.enabled", "c.enabled" }, MomentRecorder.Journal);
    }

    [Fact]
    public void An_object_created_inactive_is_created_only_when_first_activated()
    {
        var r = Make("late");
        var obj = new SceneObject("hidden");
        // Must come before AddComponent, which would otherwise run the creation moments at once.
        obj.SetActive(false);
        var hidden = obj.AddComponent<MomentRecorder>();
        hidden.label = "hidden";
        Frames(2);
        Assert.DoesNotContain("hidden.created", MomentRecorder.Journal);
        obj.SetActive(true);
        Frames(1);
        Assert.Contains("hidden.created", MomentRecorder.Journal);
        Assert.Contains("hidden.first", MomentRecorder.Journal);
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_subtree()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        Frames(1);
        MomentRecorder.Journal.Clear();
        // Its OnFrame requests the destruction in the middle of the frame, so the late moment that
        // follows shows whether the target lived to the end.
        var destroyer = new SceneObject("destroyer").AddComponent<DestroyOnFrame>();
        destroyer.target = parent.SceneObject;
        Runtime.Frame(0.02f);
        Assert.True(parent.SceneObject.IsDestroyed);
        Assert.True(child.SceneObject.IsDestroyed);
        // Still got its frame and late moments in the frame it was destroyed.
        Assert.Contains("p.late", MomentRecorder.Journal);
        // The whole subtree is disabled before any of it is destroyed, parent first in both
        // passes.
        Assert.Equal(new[] { "p.disabled", "c.disabled", "p.destroyed", "c.destroyed" },
            MomentRecorder.Journal.Where(e => e.EndsWith("disabled") || e.EndsWith("destroyed")));
        Assert.Null(SceneObject.Find("p"));
    }

    [Fact]
    public void Delayed_destruction_uses_scaled_time()
    {
        var r = Make("x");
        SceneObject.Destroy(r.SceneObject, 0.5f);
        // 20 frames make 0.4 seconds, short of the 0.5 delay; the next 6 bring it to 0.52.
        Frames(20, 0.02f);
        Assert.False(r.SceneObject.IsDestroyed);
        Frames(6, 0.02f);
        Assert.True(r.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_throwing_moment_is_logged_and_the_frame_goes_on()
    {
        // Added before the good object, so that object's entry shows the exception did not end the
        // frame.
        new SceneObject("bad").AddComponent<ThrowsOnFrame>();
        Make("good");
        Frames(1);
        Assert.Contains("good.frame", MomentRecorder.Journal);
        Assert.Contains(Logged, l => l.Type == Core.LogType.Exception && l.Message.Contains("boom"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_others_are_destroyed()
    {
        SceneRegistry.Register("Empty", _ => { });
        var kept = Make("kept");
        kept.SceneObject.KeepAcrossLoads();
        var lost = Make("lost");
        SceneRegistry.Load("Empty");
        Assert.False(kept.SceneObject.IsDestroyed);
        Assert.True(lost.SceneObject.IsDestroyed);
        Assert.Same(kept.SceneObject, SceneObject.Find("kept"));
    }

    [Fact]
    public void Async_load_reports_progress_and_waits_for_activation()
    {
        // Each frame builds one stage, and building fills progress up to 0.9: one stage of two
        // gives 0.45. The last tenth comes only with activation.
        SceneRegistry.Register("Staged", b => b.Stage(() => Make("s1")).Stage(() => Make("s2")));
        var op = SceneRegistry.LoadAsync("Staged");
        op.AllowActivation = false;
        Frames(1);
        Assert.Equal(0.45f, op.Progress, 3);
        // More frames than the remaining stage needs, which shows the load holding at 0.9 while
        // activation is withheld.
        Frames(3);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        // Objects already built stay hidden from lookups and get no moments until the scene is
        // activated.
        Assert.Null(SceneObject.Find("s1"));
        Assert.DoesNotContain("s1.created", MomentRecorder.Journal);
        op.AllowActivation = true;
        Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Staged", SceneRegistry.Active.Name);
        Assert.NotNull(SceneObject.Find("s2"));
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneRegistry.Load("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    sealed class DestroyOnFrame : Component
    {
        public SceneObject? target;
        protected internal override void OnFrame() => SceneObject.Destroy(target);
    }

    sealed class ThrowsOnFrame : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
