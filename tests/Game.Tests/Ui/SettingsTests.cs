/*
 * Presses the settings screen's buttons by calling their handlers and compares the labels, the
 * engine's screen and sound values and the save file. The constructor wires a text to each label
 * field by name, adds the two sliders, and runs one frame so the screen fills itself in from the
 * defaults. Tests that cover many buttons find handlers and fields by reflection, so the names in
 * the tables must match the members of ConfigDataBase and ConfigData. The clock offsets are static
 * and are reset when a test ends.
 */
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Tests.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Ui;

/// <summary>The settings screen on a new device: every label, each button's steps, what takes effect at once, the clock's buttons.</summary>
public sealed class SettingsTests : IDisposable
{
    readonly CoreFixture game = new();
    readonly ConfigDataBase config;
    readonly Dictionary<string, UiText> labels = new();

    /// <summary>
    /// Each name is both a label field of ConfigDataBase and a setting in ConfigData. The order is
    /// also that of the default labels checked below.
    /// </summary>
    static readonly string[] names = ["resolution", "imageQuality", "blood", "enemys", "gunEnemy", "cType", "life", "timeState", "fps", "npc"];

    public SettingsTests()
    {
        GameInitial.OnRuntimeMethodLoad();
        var obj = new SceneObject("Settings");
        config = obj.AddComponent<ConfigDataBase>();
        foreach (var name in names)
        {
            var label = new SceneObject(name).AddComponent<UiText>();
            labels[name] = label;
            typeof(ConfigDataBase).GetField(name)!.SetValue(config, label);
        }
        config.volume = new SceneObject("Volume").AddComponent<UiSlider>();
        config.tHorizontalRotate = new SceneObject("Rotate").AddComponent<UiSlider>();
        // The range is widened before the frame that fills the slider, which must be able to hold
        // 10 at first and 22 later.
        config.tHorizontalRotate.MaxValue = ConfigData.RotateMax;
        Runtime.Frame(1f / 60f);
    }

    public void Dispose()
    {
        // The offsets are static and would otherwise carry over into the next test.
        DateNow.ResetStatics();
        game.Dispose();
    }

    /// <summary>The settings as the save file holds them, read by a store of its own.</summary>
    ConfigData Saved() => new SaveDataBase(game.DataFolder + "/", "Quillfen.Quillfen.savedata.json").GetClass(ConfigDataBase.SAVE_DATA_NAME, new ConfigData());

    [Fact]
    public void A_new_device_shows_the_default_labels_and_sets_the_low_preset()
    {
        Assert.Equal(["High", "Low", "OFF", "Normal", "ON", "RANDOM", "+9000", "Only Daytime", "OFF", "Normal"], names.Select(n => labels[n].Text));
        Assert.Equal(0, Screen.QualityLevel);
        Assert.Equal(10, config.tHorizontalRotate!.Value);
        Assert.Equal(1, config.volume!.Value);
    }

    /// <summary>
    /// Each list starts with the label after the default, as the first press already moves one step
    /// on. Life starts at +9000, so its first press wraps round to +0 and the next ones add 1000
    /// each.
    /// </summary>
    public static TheoryData<string, string, string[]> Steps => new()
    {
        { nameof(ConfigDataBase.OnResolution), "resolution", ["Low", "High", "Low"] },
        { nameof(ConfigDataBase.OnImageQuality), "imageQuality", ["High", "Low", "High"] },
        { nameof(ConfigDataBase.OnBlood), "blood", ["ON", "OFF"] },
        { nameof(ConfigDataBase.OnEnemys), "enemys", ["Many", "VeryMany", "Normal"] },
        { nameof(ConfigDataBase.OnGunEnemy), "gunEnemy", ["OFF", "ON"] },
        { nameof(ConfigDataBase.OnCtype), "cType", ["TAICHI", "AOI", "SATOMI", "ZOMBIE", "RANDOM"] },
        { nameof(ConfigDataBase.OnLife), "life", ["+0", "+1000", "+2000"] },
        { nameof(ConfigDataBase.OnTimeState), "timeState", ["Day and Night", "Only Daytime"] },
        { nameof(ConfigDataBase.OnFps), "fps", ["ON", "OFF"] },
        { nameof(ConfigDataBase.OnNpc), "npc", ["Many", "None", "Normal"] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_press_steps_its_setting_shows_the_new_label_and_saves_at_once(string handler, string field, string[] shown)
    {
        var press = typeof(ConfigDataBase).GetMethod(handler)!;
        var setting = typeof(ConfigData).GetField(field)!;
        foreach (var label in shown)
        {
            press.Invoke(config, null);
            Assert.Equal(label, labels[field].Text);
            // Memory and file are compared after every press, not only at the end, so a setting
            // that is saved one step late fails.
            Assert.Equal(setting.GetValue(ConfigDataBase.configData), setting.GetValue(Saved()));
        }
    }

    [Fact]
    public void Image_quality_and_frame_rate_take_effect_at_once_and_resolution_waits_for_the_next_launch()
    {
        var resolution = (Screen.ResolutionWidth, Screen.ResolutionHeight);
        config.OnResolution();
        // The choice is stored, but the screen keeps the resolution it had before the press.
        Assert.Equal(resolution, (Screen.ResolutionWidth, Screen.ResolutionHeight));

        config.OnImageQuality();
        // High is quality level 2 and Low is 0; the first press leaves the default Low.
        Assert.Equal(2, Screen.QualityLevel);
        config.OnImageQuality();
        Assert.Equal(0, Screen.QualityLevel);

        config.OnFps();
        Assert.Equal(1, Screen.VSyncCount);
        config.OnFps();
        // With the setting off, frames are no longer tied to the display, and a target of 60
        // limits them instead.
        Assert.Equal((0, 60), (Screen.VSyncCount, Screen.TargetFrameRate));
    }

    [Fact]
    public void The_sliders_set_the_camera_speed_and_the_volume_of_every_sound_source_and_save()
    {
        var sound = new SceneObject("Sound");
        var music = sound.AddComponent<AudioSource>();
        var child = new SceneObject("Channel");
        child.Transform.SetParent(sound.Transform, keepWorld: false);
        var effect = child.AddComponent<AudioSource>();
        var elsewhere = new SceneObject("Radio").AddComponent<AudioSource>();

        config.volume!.Value = 0.25f;
        config.OnVolume();
        // The volume reaches the source on the "Sound" object and the one on its child; a source
        // outside that tree keeps its 1.
        Assert.Equal((0.25f, 0.25f, 1f), (music.Volume, effect.Volume, elsewhere.Volume));
        Assert.Equal(0.25f, Saved().volume);

        config.tHorizontalRotate!.Value = 22;
        config.OnT_HorizontalRotate();
        Assert.Equal(22, Saved().tHorizontalRotate);
    }

    /// <summary>
    /// Every button has an offset of its own and seven states. Hours go from 1 to 6 and minutes
    /// from 10 to 60, with the minus buttons mirrored below zero; the seventh press returns to 0.
    /// </summary>
    [Theory]
    [InlineData(nameof(ConfigDataBase.SetDateHour), new[] { 1.0, 2, 3, 4, 5, 6, 0 })]
    [InlineData(nameof(ConfigDataBase.SetDateHourM), new[] { -1.0, -2, -3, -4, -5, -6, 0 })]
    [InlineData(nameof(ConfigDataBase.SetDateMin), new[] { 10.0, 20, 30, 40, 50, 60, 0 })]
    [InlineData(nameof(ConfigDataBase.SetDateMinM), new[] { -10.0, -20, -30, -40, -50, -60, 0 })]
    public void The_clock_buttons_step_their_offset_round_to_zero(string button, double[] offsets)
    {
        var press = typeof(ConfigDataBase).GetMethod(button)!;
        // A function is picked rather than a value, so the field is read afresh after each press.
        var offset = button switch
        {
            nameof(ConfigDataBase.SetDateHour) => () => DateNow.setH,
            nameof(ConfigDataBase.SetDateHourM) => () => DateNow.setHM,
            nameof(ConfigDataBase.SetDateMin) => () => DateNow.setM,
            _ => new Func<double>(() => DateNow.setMM),
        };
        foreach (var expected in offsets)
        {
            press.Invoke(config, null);
            Assert.Equal(expected, offset());
        }
    }

    [Fact]
    public void One_direction_of_the_clock_clears_the_other()
    {
        config.SetDateHour();
        config.SetDateHour();
        config.SetDateHourM();
        // Two presses had brought the forward offset to 2. The first press back sets it to 0 and
        // starts its own count at -1, rather than taking one off the 2.
        Assert.Equal((0.0, -1.0), (DateNow.setH, DateNow.setHM));
        config.SetDateMinM();
        config.SetDateMin();
        Assert.Equal((10.0, 0.0), (DateNow.setM, DateNow.setMM));
    }
}
