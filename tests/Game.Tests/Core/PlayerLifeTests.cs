/*
 * Loads small registered scenes, spawns a character in them and compares its health with the
 * static PlayerData.life, which carries the player's starting life from scene to scene. A life of
 * 0 means that none is remembered yet. Loading "Start" puts it back to 0, and the first player
 * spawned afterwards sets it.
 */
using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

/// <summary>The player's starting health across scenes: reset by the title, raised by the life setting.</summary>
public sealed class PlayerLifeTests : IDisposable
{
    readonly CoreFixture game = new();

    public PlayerLifeTests()
    {
        ConfigDataBase.configData = new ConfigData();
        // Both scenes hold the same single component, so only the scene's name tells the title
        // from a played scene.
        SceneRegistry.Register("Start", b => b.Stage(() => new SceneObject("Data").AddComponent<PlayerDataBase>()));
        SceneRegistry.Register("Town", b => b.Stage(() => new SceneObject("Data").AddComponent<PlayerDataBase>()));
    }

    public void Dispose() => game.Dispose();

    static GameCharacterHealth Spawn(string tag, float ownMaximum = 100f)
    {
        // Tag and maximum are set before the frame runs, so that the health component starts with
        // both in place.
        var body = new SceneObject("body") { Tag = tag };
        var health = body.AddComponent<GameCharacterHealth>();
        health.MaxHealth = ownMaximum;
        Runtime.Frame(1f / 60f);
        return health;
    }

    [Fact]
    public void The_first_scene_after_the_title_fills_the_player_and_remembers_that_life()
    {
        SceneRegistry.Load("Town");
        var player = Spawn("Player");
        // The character's own 100 plus the default life setting of 9000.
        Assert.Equal(9100f, player.MaxHealth);
        Assert.Equal(9100f, player.Health);
        Assert.Equal(9100f, PlayerData.life);
    }

    [Fact]
    public void Later_scenes_start_with_the_remembered_life_while_the_maximum_follows_the_setting()
    {
        SceneRegistry.Load("Town");
        Spawn("Player").Health = 40f; // damage taken does not carry over
        ConfigDataBase.configData.life = 3000f;

        SceneRegistry.Load("Town");
        var player = Spawn("Player");

        Assert.Equal(3100f, player.MaxHealth);
        // The remembered 9100 is not cut to the new maximum of 100 + 3000 = 3100.
        Assert.Equal(9100f, player.Health);
    }

    [Fact]
    public void Going_back_to_the_title_makes_the_next_scene_start_afresh()
    {
        SceneRegistry.Load("Town");
        Spawn("Player");
        ConfigDataBase.configData.life = 0f;

        SceneRegistry.Load("Start");
        Assert.Equal(0f, PlayerData.life);
        SceneRegistry.Load("Town");
        var player = Spawn("Player");

        // With the setting at 0 only the character's own 100 is left. Without the reset, health
        // would have been the 9100 remembered from the first scene.
        Assert.Equal(100f, player.MaxHealth);
        Assert.Equal(100f, player.Health);
    }

    [Fact]
    public void Other_characters_keep_their_own_health()
    {
        SceneRegistry.Load("Town");
        var mob = Spawn("Untagged", ownMaximum: 250f);
        Assert.Equal(250f, mob.MaxHealth);
        Assert.Equal(250f, mob.Health);
        // A character that is not the player must not set the remembered life, or the player
        // spawned next would start with it.
        Assert.Equal(0f, PlayerData.life);
    }
}
