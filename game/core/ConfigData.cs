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
    public float tHorizontalRotate = 10;
    public float volume = 1;
    public bool timeState;
    /// <summary>0 = vertical sync, 1 = 60 frames per second.</summary>
    public int fps = 1;
    public int npc = 1;
}
