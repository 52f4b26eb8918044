using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Navigation;

/// <summary>
/// Walks its object to <see cref="Destination"/> along a path of the active scene's <see cref="Navigation"/> grid
/// at <see cref="Speed"/>, turning to face the way it goes, and stops <see cref="StoppingDistance"/> short of the
/// end. With a <see cref="CharacterController"/> on the object it moves that (with a pull down to keep it on the
/// ground); otherwise it places the transform on the grid's surface. It moves every frame while running; an agent
/// that is disabled or on an inactive object stays where it is and plans afresh when it runs again.
/// A new destination is planned at once; one that moves within the cell of the current path's end keeps the path.
/// </summary>
public sealed class NavigationAgent : Component
{
    float speed = 3.5f;
    float stoppingDistance;
    Vector3 destination;
    bool hasDestination;
    bool stale;
    int nextCorner;
    [NotCopied] List<Vector3>? path;
    [NotCopied] CharacterController? controller;

    public float Speed
    {
        get => speed;
        set => speed = Math.Max(0f, value);
    }

    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = Math.Max(0f, value);
    }

    public Vector3 Destination
    {
        get => destination;
        set
        {
            if (!hasDestination || Navigation.Grid.CellAt(value) != Navigation.Grid.CellAt(destination))
                stale = true;
            else if (path is { Count: > 0 })
                path[^1] = value with { Y = path[^1].Y };
            destination = value;
            hasDestination = true;
            if (stale && IsActiveAndEnabled)
                Plan();
        }
    }

    /// <summary>Whether it has a route it is following.</summary>
    public bool HasPath => path != null && nextCorner < path.Count;

    /// <summary>The length of the rest of the route (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            var at = Transform.Position;
            float total = 0f;
            for (int i = nextCorner; i < path!.Count; i++)
            {
                total += Flat(path[i] - at).Length();
                at = path[i];
            }
            return total;
        }
    }

    /// <summary>The corners of the current route, from the next one on.</summary>
    public IReadOnlyList<Vector3> Corners => path ?? (IReadOnlyList<Vector3>)Array.Empty<Vector3>();

    public Vector3 Velocity { get; private set; }

    /// <summary>Forgets the destination and the route; the agent stands.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        path?.Clear();
        nextCorner = 0;
    }

    protected internal override void OnEnabled()
    {
        controller = GetComponent<CharacterController>();
        path ??= new List<Vector3>();
        stale = hasDestination;
    }

    protected internal override void OnDisabled() => Velocity = Vector3.Zero;

    protected internal override void OnFrame()
    {
        Velocity = Vector3.Zero;
        if (!hasDestination)
            return;
        if (stale)
            Plan();
        float dt = GameTime.DeltaTime;
        float budget = MathF.Min(speed * dt, RemainingDistance - stoppingDistance);
        if (budget <= 0f || dt <= 0f)
            return;
        var t = Transform;
        var start = t.Position;
        var step = Vector3.Zero;
        while (budget > 1e-6f && nextCorner < path!.Count)
        {
            var toCorner = Flat(path[nextCorner] - (start + step));
            float distance = toCorner.Length();
            if (distance <= budget)
            {
                step += toCorner;
                budget -= distance;
                nextCorner++;
            }
            else
            {
                step += toCorner * (budget / distance);
                budget = 0f;
            }
        }
        if (step.LengthSquared() > 1e-12f)
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(step.X, step.Z));
        if (controller is { IsActiveAndEnabled: true })
            controller.Move(step + PhysicsWorld.Gravity * dt * dt);
        else
        {
            var grid = Navigation.Grid;
            int cell = grid.CellAt(start + step);
            float y = cell >= 0 && !float.IsNaN(grid.Height(cell)) ? grid.Height(cell) : start.Y;
            t.Position = (start + step) with { Y = y };
        }
        Velocity = Flat(t.Position - start) / dt;
    }

    void Plan()
    {
        stale = false;
        nextCorner = 0;
        // The first corner is the start cell's centre: skip it, the agent is already there.
        if (Navigation.FindPath(Transform.Position, destination, path!) && path!.Count > 1)
            nextCorner = 1;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
