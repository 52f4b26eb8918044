/*
 * Checks the static Sound registry and its audio sources, and the SoundManager that fills them.
 * LoadSe and LoadBgm tie a key to a resource, and PlaySe and PlayBgm look the key up and play it,
 * answering false for an unknown one. Effects go to one of four channels, which hold one clip
 * each, or to a default source where they overlap. Silent clips of a known length are registered
 * first, so that frames can be counted against them.
 */
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Game.Core;
using Quillfen.Game.Media;
using Quillfen.Game.Tests.Player;

namespace Quillfen.Game.Tests.Media;

public sealed class SoundTests : PresentationFixture
{
    /// <summary>
    /// A thousand samples at a thousand a second make each clip last one second, the length the
    /// frame counts below are measured against.
    /// </summary>
    public SoundTests()
    {
        // One second of silence under every name the game registers.
        foreach (var name in new[] { "kick", "punch", "punch-swing", "sword-slash3", "sword-slash4", "sword-slash5", "explosion", "shutter", "BGM", "other" })
            Resources.Register("Sounds/" + name, () => new AudioClip(name, new float[1000], 1000));
    }

    static AudioSource Default => Sound.GetInstance()._GetAudioSource(Sound.eType.Se);
    /// <summary>
    /// An index outside 0 to 3 does not fail here but returns the same source as Default.
    /// </summary>
    static AudioSource Channel(int i) => Sound.GetInstance()._GetAudioSource(Sound.eType.Se, i);
    static AudioSource Music => Sound.GetInstance()._GetAudioSource(Sound.eType.Bgm);

    [Fact]
    public void Stopping_music_before_anything_is_registered_makes_the_sound_object_with_six_sources()
    {
        // Stopping with nothing playing still answers true, and this first use is what creates the
        // object. Its six sources are one for music, one default for effects and four channels.
        Assert.True(Sound.StopBgm());
        var obj = SceneObject.Find("Sound");
        Assert.NotNull(obj);
        Assert.Equal(6, obj.GetComponents<AudioSource>().Count);
        Assert.Same(SceneRegistry.Kept, obj.Scene);
    }

    [Fact]
    public void An_unregistered_effect_plays_nothing_and_channels_outside_0_to_3_use_the_default_source()
    {
        Assert.False(Sound.PlaySe("kick", -1));
        Assert.Equal(0, Default.OneShotsPlaying);

        Sound.LoadSe("kick", "kick");
        // 4 and -1 are both outside the channels, so the two sounds overlap on the default source
        // and are counted as two one-shots.
        Assert.True(Sound.PlaySe("kick", 4));
        Assert.True(Sound.PlaySe("kick", -1));
        Assert.Equal(2, Default.OneShotsPlaying);
        Assert.Same(Default, Channel(4));
        Assert.Same(Default, Channel(-7));
    }

    [Fact]
    public void A_channel_plays_one_sound_at_a_time_while_the_default_source_overlaps()
    {
        Sound.LoadSe("kick", "kick");
        Sound.LoadSe("punch", "punch");
        // The second sound takes the first one's place as the channel's Clip. Channels do not use
        // one-shots, so their count stays at 0.
        Sound.PlaySe("kick", 0);
        Sound.PlaySe("punch", 0);
        Assert.Equal("punch", Channel(0).Clip!.Name);
        Assert.True(Channel(0).IsPlaying);
        Assert.Equal(0, Channel(0).OneShotsPlaying);

        Sound.PlaySe("kick", -1);
        Sound.PlaySe("punch", -1);
        Assert.Equal(2, Default.OneShotsPlaying);
        // Seventy frames are a little more than a second, enough for the one-second clips to end.
        Frames(70);
        Assert.Equal(0, Default.OneShotsPlaying);
        Assert.False(Channel(0).IsPlaying);
    }

    [Fact]
    public void Unregistered_music_leaves_the_current_music_playing_and_registering_again_replaces()
    {
        Sound.LoadBgm("bgm", "BGM");
        Assert.True(Sound.PlayBgm("bgm"));
        // An unknown key is refused before the current music is touched.
        Assert.False(Sound.PlayBgm("none"));
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
        // Two seconds is twice the clip's length, so music still playing here must have looped.
        Frames(120);
        Assert.True(Music.IsPlaying);

        // The same key now points to another clip, which is heard at the next PlayBgm.
        Sound.LoadBgm("bgm", "other");
        Sound.PlayBgm("bgm");
        Assert.Equal("other", Music.Clip!.Name);
        Assert.True(Sound.StopBgm());
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void A_missing_resource_registers_a_key_without_a_clip()
    {
        Sound.LoadSe("ghost", "no-such-sound");
        // The answer true means that the key is registered, not that anything is heard: the
        // channel gets a null clip and does not play.
        Assert.True(Sound.PlaySe("ghost", 1));
        Assert.Null(Channel(1).Clip);
        Assert.False(Channel(1).IsPlaying);
    }

    [Fact]
    public void The_sound_manager_registers_every_effect_starts_the_music_and_applies_the_volume()
    {
        // The volume is set before the manager exists, so it is there to be read when the manager
        // starts.
        ConfigDataBase.configData = new ConfigData { volume = 0.25f };
        new SceneObject("SoundManager").AddComponent<SoundManager>();
        // No frame has run yet, so adding the component is enough to start the music.
        Assert.True(Music.IsPlaying);
        Assert.Equal("BGM", Music.Clip!.Name);
        Frames();

        // The name of each enum value is its key. They all go to channel 0 and replace one
        // another, which leaves the last value's clip, the shutter, for the next check.
        foreach (var effect in Enum.GetValues<SoundManager.SE_Sound>())
            Assert.True(Sound.PlaySe(effect.ToString(), 0), effect.ToString());
        Assert.Equal("shutter", Channel(0).Clip!.Name);
        Assert.All(SceneObject.Find("Sound")!.GetComponents<AudioSource>(), s => Assert.Equal(0.25f, s.Volume));
        // The configuration is static, so it is cleared to keep this volume out of later tests.
        ConfigDataBase.configData = null!;
    }
}
