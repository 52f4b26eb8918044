using System.Collections;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;

namespace Quillfen.Game.Npc;

/// <summary>
/// Once, as the scene starts, scatters <see cref="maxNum"/> − 1 monsters over the map, one a frame, each on a side of
/// its own (1, 2, …). A point is drawn within the area until a ray from high above finds the ground ("Plane");
/// where a sphere of <see cref="radius"/> dropped there meets an obstacle ("Object") the try fails, and after three
/// failed tries that monster is given up. A map whose ground the area mostly misses gives up a monster after
/// <see cref="MaxGroundDraws"/> draws that find no ground, instead of drawing for ever.
/// </summary>
public class GenerateEnemy : Component
{
    public const int MaxGroundDraws = 64;
    const int MaxTries = 3;
    const float DropHeight = 100f;
    const float DropLength = 200f;

    /// <summary>One more than the number of monsters.</summary>
    public int maxNum;
    public List<SceneObject?> monsters = new();
    /// <summary>How much room a monster needs clear of obstacles.</summary>
    public float radius;
    /// <summary>The corners (x, z) of the area points are drawn in.</summary>
    public Vector2 areaMin = new(-300, -250), areaMax = new(400, 500);

    protected override void OnFirstFrame()
    {
        int missing = monsters.RemoveAll(template => template == null || template.IsDestroyed);
        if (missing > 0)
            Log.Warning(SceneObject.Name + ": " + missing + " monster template(s) missing, skipped");
        if (monsters.Count == 0)
        {
            if (maxNum > 1)
                Log.Warning(SceneObject.Name + ": no monster to scatter");
            return;
        }
        StartRoutine(Scatter());
    }

    IEnumerator Scatter()
    {
        int ground = Layers.Mask("Plane"), obstacles = Layers.Mask("Object");
        int noGround = 0, blocked = 0;
        for (int side = 1; side < maxNum; side++)
        {
            int failed = 0;
            while (failed < MaxTries)
            {
                if (!FindGround(ground, out var top, out var point))
                {
                    noGround++;
                    break;
                }
                if (PhysicsQueries.SphereCast(top, radius, -Vector3.UnitY, out _, DropLength, obstacles))
                {
                    if (++failed == MaxTries)
                        blocked++;
                    yield return Wait.EndOfFrame;
                    continue;
                }
                Make(point, side);
                yield return Wait.EndOfFrame;
                break;
            }
        }
        if (noGround > 0)
            Log.Warning(SceneObject.Name + ": " + noGround + " monster(s) found no ground in the area, skipped");
        if (blocked > 0)
            Log.Warning(SceneObject.Name + ": " + blocked + " monster(s) landed on obstacles three times, skipped");
    }

    /// <summary>Draws points until a ray from above one of them meets the ground, at most <see cref="MaxGroundDraws"/> times.</summary>
    bool FindGround(int ground, out Vector3 top, out Vector3 point)
    {
        for (int draw = 0; draw < MaxGroundDraws; draw++)
        {
            float x = GameRandom.Range(areaMin.X, areaMax.X), z = GameRandom.Range(areaMin.Y, areaMax.Y);
            top = new Vector3(x, DropHeight, z);
            if (PhysicsQueries.RayCast(top, -Vector3.UnitY, out var hit, DropLength, ground))
            {
                point = hit.Point;
                return true;
            }
        }
        top = point = default;
        return false;
    }

    void Make(Vector3 at, int side)
    {
        var template = monsters[GameRandom.Range(0, monsters.Count)]!;
        var monster = SceneObject.Copy(template, at, Quaternion.Identity);
        ShooterAiSwitches.SetSide(monster, side);
        monster.SetActive(true);
    }
}
