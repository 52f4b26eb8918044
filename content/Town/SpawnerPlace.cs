using System.Numerics;

namespace Quillfen.Content.Town;

/// <summary>Which of the timed spawners a placement sets up.</summary>
public enum SpawnerKind
{
    /// <summary>Classmates, as many as the classmate density says.</summary>
    Classmates,
    /// <summary>Civilians of the armed world, while armed enemies are on.</summary>
    Civilians,
    /// <summary>Armed enemies (or any hostile), from the first try.</summary>
    Enemies,
    /// <summary>Night-time enemies, only when the scene starts at night.</summary>
    Night,
    /// <summary>The boss, once ten fierce zombies are dead.</summary>
    Boss,
}

/// <summary>
/// One spawner of the town: what it is, where it stands (x, z), the templates it copies (paths under "Npc/"), how
/// many it makes and how many seconds apart, whether it obeys the settings, and for classmates and civilians the
/// point they patrol out to (none: classmates wander, civilians stand).
/// </summary>
public sealed record SpawnerPlace(SpawnerKind Kind, float X, float Z, string[] Templates, int Count, float Interval,
    bool ObeysSettings = true, Vector2? Patrol = null);
