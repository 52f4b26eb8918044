using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Game.Player;

/// <summary>E on a follower: every follower steps onto a ring round the player, the first to its north, the rest clockwise.</summary>
public static class FollowerCircle
{
    const float Radius = 2f;

    public static void Form(Vector3 centre)
    {
        int layer = Layers.NameToLayer(IClassmate.FollowerLayer);
        var followers = SceneObject.FindAllWithTag("Mob");
        followers.RemoveAll(mob => mob.Layer != layer);
        int n = followers.Count;
        for (int i = 0; i < n; i++)
        {
            float a = (90f - 360f / n * i) * MathF.PI / 180f;
            followers[i].Transform.Position = centre + new Vector3(Radius * MathF.Cos(a), 0f, Radius * MathF.Sin(a));
        }
    }
}
