using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Game.Core;

namespace Quillfen.Game.Media;

/// <summary>
/// In each scene: registers the game's sound effects and its music, starts the music, and before the first
/// frame sets every source on the "Sound" object to the volume setting.
/// </summary>
public sealed class SoundManager : Component
{
    public enum BGM_Sound
    {
        BGM = 0,
    }

    public enum SE_Sound
    {
        kick = 0,
        punch = 1,
        punchSwing = 2,
        slash = 3,
        slash2 = 4,
        slash3 = 5,
        explosion = 6,
        shutter = 7,
    }

    /// <summary>The key of the chime played when money is picked up.</summary>
    public const string CoinKey = "coin";

    public BGM_Sound bgmSound = BGM_Sound.BGM;

    protected override void OnCreated()
    {
        Sound.LoadSe(nameof(SE_Sound.kick), "kick");
        Sound.LoadSe(nameof(SE_Sound.punch), "punch");
        Sound.LoadSe(nameof(SE_Sound.explosion), "explosion");
        Sound.LoadSe(nameof(SE_Sound.punchSwing), "punch-swing");
        Sound.LoadSe(nameof(SE_Sound.slash), "sword-slash4");
        Sound.LoadSe(nameof(SE_Sound.slash2), "sword-slash5");
        Sound.LoadSe(nameof(SE_Sound.slash3), "sword-slash3");
        Sound.LoadSe(nameof(SE_Sound.shutter), "shutter");
        Sound.LoadSe(CoinKey, "coin");
        Sound.LoadBgm("bgm", bgmSound.ToString());
        Sound.PlayBgm("bgm");
    }

    static readonly List<AudioSource> sources = new();

    protected override void OnFirstFrame()
    {
        if (ConfigDataBase.configData != null)
            SetVolume(ConfigDataBase.configData.volume);
    }

    /// <summary>Every source on the "Sound" object and under it plays at <paramref name="volume"/> from now on.</summary>
    public static void SetVolume(float volume)
    {
        var sound = SceneObject.Find("Sound");
        if (sound == null)
            return;
        sound.GetComponentsInChildren(sources, includeInactive: true);
        foreach (var source in sources)
            source.Volume = volume;
        sources.Clear();
    }
}
