namespace Quillfen.Game.Core;

/// <summary>The settings, saved under "ConfigData".</summary>
[Serializable]
public class ConfigData
{
    /// <summary>Character type of the non-player characters.</summary>
    public enum CTYPE
    {
        RANDOM = 0,
        TAICHI = 1,
        AOI = 2,
        SATOMI = 3,
        ZOMBIE = 4,
        SURIYUN = 5,
    }

    /// <summary>Divides the screen's width for the 3D view at start-up.</summary>
    public int resolution = 2;
    public int imageQuality = 2;
    public bool blood;
    public int enemys = 1;
    public bool gunEnemy = true;
    public CTYPE cType = CTYPE.RANDOM;
    /// <summary>Added to the player's maximum health.</summary>
    public float life = 9000;
    public bool helpDrive = true;
    public bool helpHeli = true;
    public bool helpPhoto = true;
    /// <summary>The short how-to-play card at the start of play.</summary>
    public bool helpHowToPlay = true;
    public float tHorizontalRotate = 10;
    public float volume = 1;
    public bool timeState;
    /// <summary>0 = vertical sync, 1 = 60 frames per second.</summary>
    public int fps = 1;
    public int npc = 1;

    /// <summary>The camera speed slider's range.</summary>
    public const float RotateMin = 1f, RotateMax = 30f;
    /// <summary>The life setting steps by this much, from 0 up to <see cref="LifeMax"/>.</summary>
    public const float LifeStep = 1000f, LifeMax = 9000f;

    /// <summary>
    /// Brings every setting into what the settings screen can set, each to the nearest value it allows (a number
    /// that is not one takes its default). Returns whether anything changed, so the caller can save the mend.
    /// </summary>
    public bool ClampToRange()
    {
        var defaults = new ConfigData();
        var before = (resolution, imageQuality, enemys, cType, life, tHorizontalRotate, volume, fps, npc);
        resolution = Math.Clamp(resolution, 2, 3);
        imageQuality = Math.Clamp(imageQuality, 1, 2);
        enemys = Math.Clamp(enemys, 1, 3);
        cType = (CTYPE)Math.Clamp((int)cType, (int)CTYPE.RANDOM, (int)CTYPE.SURIYUN);
        life = float.IsFinite(life) ? Math.Clamp(MathF.Round(life / LifeStep) * LifeStep, 0f, LifeMax) : defaults.life;
        tHorizontalRotate = float.IsFinite(tHorizontalRotate) ? Math.Clamp(tHorizontalRotate, RotateMin, RotateMax) : defaults.tHorizontalRotate;
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : defaults.volume;
        fps = Math.Clamp(fps, 0, 1);
        npc = Math.Clamp(npc, 0, 2);
        return before != (resolution, imageQuality, enemys, cType, life, tHorizontalRotate, volume, fps, npc);
    }
}
