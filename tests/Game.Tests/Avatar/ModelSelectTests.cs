/*
 * Loads a small play scene and checks which model ModelSelect creates and what static state it
 * leaves behind. The constructor registers the scene, and Open writes the saved name before
 * loading it, since the name is read during the load. Results are then read from the static
 * members of ModelSelect, PlayerDataBase and ButtonController.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Tests.Core;

namespace Quillfen.Game.Tests.Avatar;

/// <summary>A play scene creating the player from the saved model name, at its spawn point, buttons reset.</summary>
public sealed class ModelSelectTests : IDisposable
{
    readonly CoreFixture game = new();
    /// <summary>
    /// The scene's stage callback hands this list over at load time, so a case can still add a
    /// template before it calls Open.
    /// </summary>
    readonly List<SceneObject> templates = new();

    public ModelSelectTests()
    {
        PlayerDataBase.playerData = new PlayerData();
        foreach (var name in new[] { "m01_first", "f02_second", "f05_third" })
            templates.Add(Runtime.BuildTemplate(() =>
            {
                var model = new SceneObject(name);
                model.AddComponent<PartsConfig>();
                model.AddComponent<CameraAxis>();
                return model;
            }));
        SceneRegistry.Register("Play", b => b.Stage(() =>
        {
            var spawn = new SceneObject("Spawn");
            spawn.Transform.Position = new Vector3(4, 0, -2);
            var select = new SceneObject("ModelSelect").AddComponent<ModelSelect>();
            select.spawnPoint = spawn;
            select.models = templates;
        }));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// No frame runs between the load and the return, so the player has to exist as soon as the
    /// scene is loaded.
    /// </summary>
    static SceneObject Open(string savedModel)
    {
        PlayerDataBase.playerData.model = savedModel;
        SceneRegistry.Load("Play");
        return ModelSelect.model!;
    }

    [Fact]
    public void The_saved_model_is_created_at_the_spawn_point_with_its_swipe_turn_off()
    {
        var player = Open("f02_second");
        Assert.Equal("f02_second", player.Name);
        Assert.NotSame(templates[1], player);
        Assert.True(player.IsRunning);
        Assert.Equal(new Vector3(4, 0, -2), player.Transform.Position);
        Assert.Equal(new Vector3(4, 0, -2), ModelSelect.startPosition);
        Assert.False(player.GetComponent<CameraAxis>()!.Enabled);
        // The number is the place in the models list: f02_second is the second of three, hence 1.
        Assert.Equal(1, ModelSelect.modelNum);
    }

    [Theory]
    [InlineData(false, "m01_first")]
    [InlineData(true, SavedModel.Default)]
    public void An_unknown_saved_model_gives_the_default_model_whatever_was_used_last_with_a_log_line(bool withDefault, string expected)
    {
        // With the default in the list it wins even though it comes last; without it the first
        // entry is taken.
        if (withDefault)
            templates.Add(Runtime.BuildTemplate(() => new SceneObject(SavedModel.Default)));
        // Opening the third model first leaves its choice in the static state, so a fallback that
        // reused the last model would give f05_third and fail.
        Open("f05_third");
        Assert.Equal(expected, Open("nobody").Name);
        // The fallback changes what is shown, not what is saved: the unknown name stays in the
        // player data.
        Assert.Equal("nobody", PlayerDataBase.playerData.model);
        Assert.Contains(game.Logged, line => line.type == Engine.Core.LogType.Warning && line.message.Contains("nobody"));
    }

    [Fact]
    public void Every_play_scene_resets_the_buttons_but_keeps_the_sprint_toggle()
    {
        // These start values differ from what a reset gives, so a scene that reset nothing would
        // fail. stateD is the exception: it goes in as 1 and has to come out as 1, while stateC
        // goes from 7 to 1.
        ButtonController.buttonA_Enabel = false;
        ButtonController.buttonD_Enabel = true;
        ButtonController.stateF = false;
        ButtonController.stateC = 7;
        ButtonController.stateD = 1;
        Open("m01_first");
        Assert.True(ButtonController.buttonA_Enabel && ButtonController.buttonB_Enabel && ButtonController.buttonC_Enabel
            && ButtonController.buttonE_Enabel && ButtonController.buttonF_Enabel && ButtonController.buttonG_Enabel
            && ButtonController.buttonH_Enabel);
        Assert.False(ButtonController.buttonD_Enabel);
        Assert.True(ButtonController.stateF);
        Assert.Equal(1, ButtonController.stateC);
        Assert.Equal(1, ButtonController.stateD);
    }
}
