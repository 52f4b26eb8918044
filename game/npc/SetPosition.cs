using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Game.Npc;

/// <summary>Draws the random points a wanderer walks to: anywhere within <see cref="distance"/> of where it stands.</summary>
public class SetPosition : Component
{
    /// <summary>Where the character stood when the last point was drawn.</summary>
    public Vector3 current;
    public Vector3 destination;
    /// <summary>How far from where it stands a point may lie.</summary>
    public int distance;

    protected override void OnFirstFrame() => current = Transform.Position;

    public void SetDestination()
    {
        current = Transform.Position;
        // Uniform over the disc: the square root spreads the radius so the middle is not crowded.
        float radius = MathF.Sqrt(GameRandom.Value);
        float angle = GameRandom.Range(0f, 2f * MathF.PI);
        destination = current + new Vector3(MathF.Cos(angle) * radius * distance, 0f, MathF.Sin(angle) * radius * distance);
    }

    public Vector3 GetDestination() => destination;
}
