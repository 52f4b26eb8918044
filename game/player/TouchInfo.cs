namespace Quillfen.Game.Player;

/// <summary>A touch's phase, numbered as the touch queries report it.</summary>
public enum TouchInfo
{
    None = -1,
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
