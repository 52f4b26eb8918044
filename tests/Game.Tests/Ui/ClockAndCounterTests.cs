/*
 * Runs DateNow and EnemyCount with a fixed clock and chosen frame lengths, then reads what they
 * leave in the light, the render settings, the texts and the static mission data. Clock builds the
 * sun, skies and day and night sets around one DateNow, and Enemy builds targets for the counter.
 * The constructor prepares the game data and clears DateNow's statics, and Dispose clears them
 * again before letting the core fixture go.
 */
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;
using Quillfen.Game.Tests.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Ui;

/// <summary>The clock's text, sky and sets by the hour, and the enemy counter's timed battle.</summary>
public sealed class ClockAndCounterTests : IDisposable
{
    readonly CoreFixture game = new();

    public ClockAndCounterTests()
    {
        GameInitial.OnRuntimeMethodLoad();
        DateNow.ResetStatics();
        Tags.Define("Enemy");
    }

    public void Dispose()
    {
        DateNow.ResetStatics();
        game.Dispose();
    }

    /// <summary>
    /// Each sky's first colour has its own red byte, 1 to 4, so a test can tell from SkyTop which
    /// one was chosen.
    /// </summary>
    static readonly SkyLook[] skies =
    [
        new(Color.FromBytes(1, 0, 0), Color.White), new(Color.FromBytes(2, 0, 0), Color.White),
        new(Color.FromBytes(3, 0, 0), Color.White), new(Color.FromBytes(4, 0, 0), Color.White),
    ];

    (DateNow Clock, Light Sun, SceneObject Day, SceneObject Night, UiText Text) Clock(int hour, int minute)
    {
        PlatformServices.Clock = new FixedClock(new DateTime(2024, 3, 5, hour, minute, 0));
        // The daytime rows expect this same 0.64 and the evening and night rows 0.8 or 0.6, so a
        // change made by the clock shows.
        RenderSettings.AmbientIntensity = 0.64f;
        var obj = new SceneObject("Clock");
        var clock = obj.AddComponent<DateNow>();
        var sun = new SceneObject("Sun").AddComponent<Light>();
        var (day, night) = (new SceneObject("DaySet"), new SceneObject("NightSet"));
        var text = obj.AddComponent<UiText>();
        (clock.light, clock.skybox, clock.school, clock.dateText) = (sun, skies, [day, night], text);
        return (clock, sun, day, night, text);
    }

    [Theory]
    [InlineData(8, 0, true, 1, 1f, 0.64f, false)]
    [InlineData(13, 0, true, 2, 1f, 0.64f, false)]
    [InlineData(18, 0, true, 3, 0.5f, 0.8f, true)]
    [InlineData(23, 30, true, 4, 0.3f, 0.6f, true)]
    [InlineData(3, 0, true, 4, 0.3f, 0.6f, true)]
    // "Only Daytime": the day at midnight.
    [InlineData(0, 0, false, 2, 1f, 0.64f, false)]
    public void The_hour_picks_the_sky_the_sun_the_ambient_light_and_the_set(int hour, int minute, bool dayAndNight, int sky, float sun, float ambient, bool night)
    {
        ConfigDataBase.configData.timeState = dayAndNight;
        var c = Clock(hour, minute);
        Runtime.Frame(1f / 60f);
        // Turns the colour back into its byte; adding 0.5 before the cast rounds, so a red that
        // lands just under 3 still reads as 3.
        Assert.Equal(sky, (int)(RenderSettings.SkyTop.r * 255 + 0.5f));
        Assert.Equal((sun, ambient), (c.Sun.Intensity, RenderSettings.AmbientIntensity));
        Assert.Equal((!night, night), (c.Day.ActiveSelf, c.Night.ActiveSelf));
    }

    [Fact]
    public void Six_hours_on_at_half_past_eleven_at_night_is_half_past_five_next_morning_and_night()
    {
        ConfigDataBase.configData.timeState = true;
        // Static, so it is set after the constructor's reset and before the clock's first frame.
        // 23:30 plus 6 hours is 29:30, which must roll over to 05:30 on the 6th.
        DateNow.setH = 6;
        var c = Clock(23, 30);
        Runtime.Frame(1f / 60f);
        Assert.Equal("2024/03/06 05:30:00", c.Text.Text);
        Assert.Equal(5, DateNow.hour);
        // Five o'clock still counts as night, with the same sun as the 3:00 row above.
        Assert.Equal(0.3f, c.Sun.Intensity);
    }

    /// <summary>A marked enemy with health; <paramref name="name"/> and <paramref name="tag"/> as the scene has them.</summary>
    static Kits.Shooter.CharacterHealth Enemy(string name = "Enemy", string tag = "Enemy", bool marked = true)
    {
        var obj = new SceneObject(name) { Tag = tag };
        var health = obj.AddComponent<Kits.Shooter.CharacterHealth>();
        health.MaxHealth = 100;
        // An enemy without a Marker is to be left out of the count, whatever its tag.
        if (marked)
            obj.AddComponent<Marker>();
        return health;
    }

    [Fact]
    public void The_last_enemy_falling_in_time_wins_the_battle_with_its_time_and_sharks_and_unmarked_ones_never_count()
    {
        var enemies = new[] { Enemy(), Enemy() };
        // Tagged and marked like the two that count, so its name alone must keep it out.
        Enemy("Shark");
        Enemy(marked: false);
        var counter = new SceneObject("Counter").AddComponent<EnemyCount>();
        var text = counter.SceneObject.AddComponent<UiText>();
        counter.enemyText = text;
        Runtime.Frame(1f / 60f);
        Assert.Equal("2", text.Text);

        enemies[0].Health = 0;
        // 1257 frames of 0.1 make 125.7 seconds, and the frame after the last fall brings that to
        // about 125.8: 2 minutes 5 seconds, with the fraction dropped and no zero before the 5.
        // The seven extra frames keep rounding errors away from a whole second.
        for (int i = 0; i < 125 * 10 + 7; i++)
            Runtime.Frame(0.1f);
        Assert.Equal("1", text.Text);
        Assert.False(MissionDataBase.donkatsu);
        enemies[1].Health = 0;
        Runtime.Frame(0.1f);
        Assert.Equal("0", text.Text);
        Assert.True(MissionDataBase.donkatsu);
        Assert.Equal("Time 2:5", MissionDataBase.donkatsuTime);
    }

    [Fact]
    public void Half_an_hour_is_too_late_then_and_later()
    {
        var enemy = Enemy();
        new SceneObject("Counter").AddComponent<EnemyCount>();
        Runtime.Frame(1f / 60f);
        // 5400 frames of a third of a second are 1800 seconds, and the short frame before them
        // puts the fall past the half hour.
        for (int i = 0; i < 1800 * 3; i++)
            Runtime.Frame(1f / 3f);
        enemy.Health = 0;
        Runtime.Frame(0.1f);
        // The last enemy has fallen, but too late, so neither the win nor a time may be written.
        Assert.False(MissionDataBase.donkatsu);
        Assert.Equal("", MissionDataBase.donkatsuTime);
    }
}
