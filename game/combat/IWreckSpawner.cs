namespace Quillfen.Game.Combat;

/// <summary>A spawner on a vehicle that stays off until the vehicle is wrecked, then brings enemies to the wreck.</summary>
public interface IWreckSpawner
{
    bool Enabled { get; set; }
}
