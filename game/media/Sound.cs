using Quillfen.Engine;
using Quillfen.Engine.Audio;

namespace Quillfen.Game.Media;

/// <summary>
/// The process-wide sound registry: music and effects registered by key and played by key, all from the
/// sources on one object named "Sound" that outlives scene loads (music, a default source for overlapping
/// one-shots, and four effect channels that play one sound at a time).
/// </summary>
public sealed class Sound
{
    public const int SE_CHANNEL = 4;

    public enum eType
    {
        Bgm = 0,
        Se = 1,
    }

    /// <summary>One registered sound; its clip is loaded once, when it is registered.</summary>
    public sealed class _Data
    {
        public string Key;
        public string ResName;
        public AudioClip? Clip;

        public _Data(string key, string res)
        {
            Key = key;
            ResName = "Sounds/" + res;
            Clip = Resources.Load<AudioClip>(ResName);
        }
    }

    static Sound? _singleton;

    SceneObject? _object;
    AudioSource? _sourceBgm;
    AudioSource? _sourceSeDefault;
    readonly List<AudioSource> _sourceSeArray = new();
    readonly Dictionary<string, _Data> _poolBgm = new();
    readonly Dictionary<string, _Data> _poolSe = new();

    public static Sound GetInstance() => _singleton ??= new Sound();

    public static void LoadBgm(string key, string resName) => GetInstance()._LoadBgm(key, resName);
    public static void LoadSe(string key, string resName) => GetInstance()._LoadSe(key, resName);
    public static bool PlayBgm(string key) => GetInstance()._PlayBgm(key);
    public static bool StopBgm() => GetInstance()._StopBgm();
    public static bool PlaySe(string key, int channel = -1) => GetInstance()._PlaySe(key, channel);

    public AudioSource _GetAudioSource(eType type, int channel = -1)
    {
        if (_object == null || _object.IsDestroyed)
        {
            _object = new SceneObject("Sound");
            _object.KeepAcrossLoads();
            _sourceBgm = _object.AddComponent<AudioSource>();
            _sourceSeDefault = _object.AddComponent<AudioSource>();
            _sourceSeArray.Clear();
            for (int i = 0; i < SE_CHANNEL; i++)
                _sourceSeArray.Add(_object.AddComponent<AudioSource>());
        }
        if (type == eType.Bgm)
            return _sourceBgm!;
        return channel >= 0 && channel < SE_CHANNEL ? _sourceSeArray[channel] : _sourceSeDefault!;
    }

    public void _LoadBgm(string key, string resName) => _poolBgm[key] = new _Data(key, resName);

    public void _LoadSe(string key, string resName) => _poolSe[key] = new _Data(key, resName);

    public bool _PlayBgm(string key)
    {
        if (!_poolBgm.TryGetValue(key, out var data))
            return false;
        var source = _GetAudioSource(eType.Bgm);
        source.Stop();
        source.Loop = true;
        source.Clip = data.Clip;
        source.Play();
        return true;
    }

    public bool _StopBgm()
    {
        _GetAudioSource(eType.Bgm).Stop();
        return true;
    }

    public bool _PlaySe(string key, int channel)
    {
        if (!_poolSe.TryGetValue(key, out var data))
            return false;
        var source = _GetAudioSource(eType.Se, channel);
        if (channel >= 0 && channel < SE_CHANNEL)
        {
            source.Clip = data.Clip;
            source.Play();
        }
        else
            source.PlayOneShot(data.Clip);
        return true;
    }

    /// <summary>Forgets the registry and its object (tests start from a fresh process).</summary>
    public static void ResetStatics() => _singleton = null;
}
