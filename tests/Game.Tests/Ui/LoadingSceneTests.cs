/*
 * Drives the loading panel and the intermediate scene frame by frame and checks the text, the
 * timing and the scene that ends up active. The constructor registers two scenes: one built in
 * twenty stages, and one whose single stage puts up a second panel under a DeplenishLoad. Panel
 * builds a hidden panel, a test switches it on to start the load, and Follow runs frames until the
 * wanted scene is active. The target travels between scenes in a static field, which is why it is
 * reset before each test.
 */
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Tests.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Ui;

public sealed class LoadingSceneTests : PresentationFixture
{
    public LoadingSceneTests()
    {
        DeplenishLoad.ResetStatics();
        // Twenty stages: the bar moves 4.5 points a frame.
        SceneRegistry.Register("Far", b =>
        {
            for (int i = 0; i < 20; i++)
                b.Stage(() => new SceneObject("FarPart"));
        });
        SceneRegistry.Register("Between", b => b.Stage(() =>
        {
            // This panel starts without a scene name; DeplenishLoad fills it in from the target it
            // was left.
            var panel = Panel("", null);
            new SceneObject("DeplenishLoad").AddComponent<DeplenishLoad>().loading = panel;
        }));
    }

    static LoadingScene Panel(string scene, string? next)
    {
        var root = new SceneObject("Loading");
        var loading = root.AddComponent<LoadingScene>();
        loading.sceneName = scene;
        loading.deplenishNext = next;
        var bar = new SceneObject("Bar");
        bar.Transform.SetParent(root.Transform, keepWorld: false);
        bar.AddComponent<UiRect>();
        bar.AddComponent<UiSlider>();
        loading.loadingValue = root.AddComponent<UiText>();
        // Hidden once it is complete, so the load waits until a caller switches the panel on.
        root.SetActive(false);
        return loading;
    }

    /// <summary>Runs frames until the active scene is <paramref name="scene"/>; every text the panel showed, in order, once each.</summary>
    static List<string> Follow(string scene, int limit = 200)
    {
        var shown = new List<string>();
        for (int i = 0; i < limit && SceneRegistry.Active.Name != scene; i++)
        {
            Frames();
            // Only a repeat of the last text is dropped, and a frame with no panel adds nothing.
            if (SceneObject.FindComponent<LoadingScene>() is { loadingValue: { } text } && (shown.Count == 0 || shown[^1] != text.Text))
                shown.Add(text.Text);
        }
        Assert.Equal(scene, SceneRegistry.Active.Name);
        return shown;
    }

    [Fact]
    public void The_bar_follows_the_stages_and_jumps_to_100_at_0_9()
    {
        var panel = Panel("Far", null);
        panel.SceneObject.SetActive(true);
        var shown = Follow("Far");
        Assert.Equal("Scene Load 0%", shown[0]);
        Assert.Contains("Scene Load 45%", shown);
        // 19 of 20 stages give 19 × 4.5 = 85.5, shown as 86%. The twentieth reaches 90, where the
        // text goes straight to 100%.
        Assert.Equal("Scene Load 86%", shown[^2]);
        Assert.Equal("Scene Load 100%", shown[^1]);
        Assert.DoesNotContain(shown, t => t is "Scene Load 90%" or "Scene Load 95%");
    }

    [Fact]
    public void Full_shows_for_a_moment_of_real_time_even_with_the_game_paused()
    {
        GameTime.TimeScale = 0;
        var panel = Panel("Far", null);
        var slider = panel.GetComponentInChildren<UiSlider>(includeInactive: true)!;
        panel.SceneObject.SetActive(true);
        int frames = 0;
        while (panel.loadingValue!.Text != "Scene Load 100%")
        {
            Frames();
            frames++;
        }
        Assert.Equal(1f, slider.Value);
        float fullAt = GameTime.UnscaledTime;
        Follow("Far");
        float held = GameTime.UnscaledTime - fullAt;
        // The hold may run over by three frames of 1/60 s but may not fall short.
        Assert.InRange(held, LoadingScene.HoldSeconds, LoadingScene.HoldSeconds + 3f / 60f);
        // A frame a stage, and the one the load started in: the window drew all along.
        Assert.Equal(21, frames);
    }

    [Fact]
    public void Through_the_intermediate_scene_the_target_comes_after_the_scene_left_is_gone()
    {
        new SceneObject("Here");
        var panel = Panel("Between", "Far");
        panel.SceneObject.SetActive(true);
        Follow("Between");
        Assert.Null(SceneObject.Find("Here"));
        // The target is cleared from the static field on arrival; from here the second panel
        // carries it.
        Assert.Null(DeplenishLoad.sceneName);
        var second = SceneObject.FindComponent<LoadingScene>()!;
        Assert.Equal("Far", second.sceneName);
        Follow("Far");
        Assert.NotNull(SceneObject.Find("FarPart"));
    }

    [Fact]
    public void Without_a_target_the_intermediate_scene_goes_to_the_title_and_says_why()
    {
        SceneRegistry.Register("Start", b => b.Stage(() => new SceneObject("Title")));
        SceneRegistry.Load("Between");
        Follow("Start");
        // The logged error is recognised by the Japanese word for "title" in its message.
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.Contains("タイトル"));
    }

    [Fact]
    public void A_panel_taken_away_mid_load_drops_its_load()
    {
        var panel = Panel("Far", null);
        panel.SceneObject.SetActive(true);
        Frames(3);
        var operation = panel.Operation!;
        SceneObject.Destroy(panel.SceneObject);
        // A whole load of this scene takes 21 frames, so after forty more a load that was still
        // running would have finished and changed the active scene.
        Frames(40);
        Assert.Equal("Untitled", SceneRegistry.Active.Name);
        Assert.False(operation.IsDone);
    }
}
