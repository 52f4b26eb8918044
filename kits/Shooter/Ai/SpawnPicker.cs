using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// A character spawner: before its first frame it makes between <see cref="MinSpawnCount"/> and
/// <see cref="MaxSpawnCount"/> copies of its <see cref="Templates"/> (drawn at random) at its spawn points, taken
/// in turn from a random one, passing over points within <see cref="MinPlayerDistance"/> of the player while
/// others are left. Each copy's actor joins <see cref="Side"/> and is handed the picker's own waypoints. A game
/// extends <see cref="StartUp"/> to change the counts before anyone is made.
/// </summary>
public class SpawnPicker : Component
{
    public List<SceneObject> Templates = new();
    /// <summary>Where copies appear; the picker's own position when empty.</summary>
    public List<Transform> SpawnPoints = new();
    public int MinSpawnCount = 1;
    public int MaxSpawnCount = 1;
    public int Side = 1;
    public CharacterMotor? Player;
    public float MinPlayerDistance;

    [NotCopied] List<SceneObject>? made;

    /// <summary>The copies made, in order.</summary>
    public IReadOnlyList<SceneObject> Spawned => made ?? (IReadOnlyList<SceneObject>)Array.Empty<SceneObject>();

    protected sealed override void OnFirstFrame()
    {
        StartUp();
        Spawn();
    }

    /// <summary>Runs once before anyone is made.</summary>
    protected virtual void StartUp() { }

    void Spawn()
    {
        made = new List<SceneObject>();
        if (Templates.Count == 0)
            return;
        int min = Math.Max(0, MinSpawnCount);
        int count = GameRandom.Range(min, Math.Max(min, MaxSpawnCount) + 1);
        int start = GameRandom.Range(0, Math.Max(1, SpawnPoints.Count));
        int step = 0;
        var own = GetComponent<Waypoints>();
        for (int i = 0; i < count; i++)
        {
            var template = Templates[GameRandom.Range(0, Templates.Count)];
            if (template == null)
                continue;
            var at = NextPoint(start, ref step);
            var copy = SceneObject.Copy(template, at, Rotations.FromEuler(new Vector3(0f, GameRandom.Range(0f, 360f), 0f)));
            if (copy.GetComponent<Actor>() is { } actor)
                actor.Side = Side;
            if (own != null && copy.GetComponent<Waypoints>() is { } theirs)
                own.CopyTo(theirs);
            copy.SetActive(true);
            made.Add(copy);
        }
    }

    Vector3 NextPoint(int start, ref int step)
    {
        int n = SpawnPoints.Count;
        if (n == 0)
            return Transform.Position;
        for (int tried = 0; tried < n; tried++)
        {
            var point = SpawnPoints[(start + step++) % n];
            if (Player == null || Vector3.Distance(point.Position, Player.Transform.Position) >= MinPlayerDistance)
                return point.Position;
        }
        return SpawnPoints[(start + step++) % n].Position;
    }
}
