namespace Quillfen.Kits.Shooter.Ai;

/// <summary>What a civilian is about: its walk, running from trouble, on the phone, or dead.</summary>
public enum CivilianState
{
    Calm,
    Fleeing,
    Calling,
    Dead,
}
