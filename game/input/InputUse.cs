namespace Quillfen.Game.Input;

/// <summary>Where an input is read: two inputs used in one place must not share a key or a pad input.</summary>
[Flags]
public enum InputUse
{
    None = 0,
    /// <summary>On foot, driving and on the boat.</summary>
    Play = 1,
    Helicopter = 2,
    Photo = 4,
    Avatar = 8,
}
