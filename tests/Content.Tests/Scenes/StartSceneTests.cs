/*
 * Checks the title scene from boot to leaving it: its texts in two languages, the one-time
 * start-up work, the avatar on show and the way into the town. A test calls Boot first, then reads
 * live scene objects and the static game data that booting has filled. Where a scene is loaded
 * again, a frame is run before the result is read.
 */
using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Content.Tests.Scenes;

public sealed class StartSceneTests : ContentFixture
{
    [Theory]
    [InlineData(false, "Start", "After school, the town is yours.")]
    [InlineData(true, "スタート", "放課後の街は、きみのもの。")]
    public void The_title_speaks_the_system_language_and_shows_the_version(bool japanese, string button, string tagline)
    {
        // Set before Boot, because the Version label is read straight after it with no further
        // frame.
        PlatformServices.Identity = AppIdentity.Quillfen("1.2.3");
        Boot("Start", japanese);
        Assert.Equal("Quillfen", Find<UiText>("Title").Text);
        Assert.Equal(tagline, Find<UiText>("Tagline").Text);
        Assert.Equal(button, SceneObject.Find("StartButton")!.Transform.Find("Text")!.SceneObject.GetComponent<UiText>()!.Text);
        Assert.Equal("Version 1.2.3", Find<UiText>("Version").Text);
    }

    [Fact]
    public void Booting_the_title_runs_the_start_up_routine_once()
    {
        Boot("Start");
        Assert.Equal(21, MissionDataBase.missionData.Count);
        Assert.Equal(1, LaunchApp.counter);
        Assert.Equal("Aoi", PlayerDataBase.playerData.name);
        Assert.NotNull(ConfigDataBase.configData);
        Assert.True(File.Exists(Path.Combine(DataFolder, "Quillfen.Quillfen.savedata.json")));

        // The second load in the same process is the point: start-up work repeated with the scene
        // would raise the counter to 2.
        SceneRegistry.Load("Start");
        Runtime.Frame(1f / 60f);
        Assert.Equal(1, LaunchApp.counter);
    }

    [Theory]
    [InlineData(null, "f02_blazer_010_h")]
    [InlineData("m01_gakuran_001", "m01_gakuran_001")]
    public void The_saved_avatar_stands_on_the_plaza(string? saved, string shown)
    {
        Boot("Start");
        // The null row keeps the model a fresh boot gives; the other row changes the player data
        // and reloads, since the avatar is picked as the scene loads.
        if (saved != null)
        {
            PlayerDataBase.playerData.model = saved;
            SceneRegistry.Load("Start");
            Runtime.Frame(1f / 60f);
        }
        var models = SceneObject.FindComponent<Game.Avatar.StartAvatar>()!.models;
        Assert.Equal(new[] { shown }, models.Where(m => m.ActiveSelf).Select(m => m.Name));
        Assert.True(models.Single(m => m.ActiveSelf).GetComponent<Game.Avatar.PartsConfig>()!.hair[0].ActiveSelf);
        // The title builds only the model it shows, hidden or not.
        Assert.Equal(new[] { shown }, SceneObject.FindComponents<Game.World.CharacterConf>(includeInactive: true).Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void The_start_button_opens_the_town_with_the_player_in_it()
    {
        Boot("Start");
        var centre = Find<UiRect>("StartButton").ScreenRect.Center;
        PointerRouter.Press(0, centre);
        PointerRouter.Release(0, centre);
        Runtime.Frame(1f / 60f);
        // Through the loading panel and the intermediate scene, a few frames later.
        Assert.NotNull(SceneObject.FindComponent<Game.Ui.LoadingScene>());
        // At most 120 frames, two seconds of game time; on a timeout the next assertion reports
        // the scene reached instead.
        for (int i = 0; i < 120 && SceneRegistry.Active.Name != "Town"; i++)
            Runtime.Frame(1f / 60f);
        Assert.Equal("Town", SceneRegistry.Active.Name);
        Assert.Equal(PlayerDataBase.playerData.model, Game.Avatar.ModelSelect.model!.Name);
        Assert.Null(SceneObject.Find("StartButton"));
    }
}
