/*
 * Cancels an asynchronous scene load, once halfway and once after it has finished. Marker counts
 * creations in a static field, so the test that reads it sets it to zero first.
 */
namespace Quillfen.Engine.Tests.Scene;

public sealed class LoadCancelTests : RuntimeFixture
{
    sealed class Marker : Component
    {
        public static int Created;
        protected internal override void OnCreated() => Created++;
    }

    [Fact]
    public void A_cancelled_load_never_activates_and_drops_what_it_built()
    {
        Marker.Created = 0;
        SceneObject? built = null;
        SceneRegistry.Register("Big", b => b.Stage(() => built = new SceneObject("part")).Stage(() => new SceneObject("more").AddComponent<Marker>()));
        SceneRegistry.Register("Here", _ => { });
        SceneRegistry.Load("Here");
        var op = SceneRegistry.LoadAsync("Big");
        op.AllowActivation = false;
        // One frame runs just the first stage, so built is set while the stage with the Marker is
        // still to come.
        Frames(1);
        SceneRegistry.CancelLoad(op);
        // Activation is allowed again and given frames enough to finish, so the cancellation alone
        // can be what keeps the scene out.
        op.AllowActivation = true;
        Frames(4);
        Assert.Equal("Here", SceneRegistry.Active.Name);
        Assert.True(built!.IsDestroyed);
        Assert.Equal(0, Marker.Created);
        Assert.False(op.IsDone);
    }

    [Fact]
    public void Cancelling_a_load_already_done_changes_nothing()
    {
        SceneRegistry.Register("Small", b => b.Stage(() => new SceneObject("kept")));
        var op = SceneRegistry.LoadAsync("Small");
        Frames(3);
        Assert.True(op.IsDone);
        SceneRegistry.CancelLoad(op);
        Assert.NotNull(SceneObject.Find("kept"));
    }
}
