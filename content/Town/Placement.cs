using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town;

/// <summary>
/// One thing standing in a district: the template that builds it, where its foot stands, the way it faces (yaw in
/// degrees, 0 = north, 90 = east), how big it is, its paint, its words in both languages (signs) and a template's
/// own figure (a room's door shift along its wall, a traffic loop's number of cars). The size is in the town's axes (x east, y up, z north) whatever the
/// yaw, which turns only what has a front. A record says where; the template says how it is built.
/// </summary>
public sealed record Placement(string Template, Vector3 At, Vector3 Size = default, float Yaw = 0, Color? Paint = null,
    string Name = "", string Japanese = "", string English = "", float Offset = 0)
{
    /// <summary>How the lint and the loader name this record in their messages.</summary>
    public string Label => (Name != "" ? Name : Template) + " at (" + At.X + ", " + At.Z + ")";

    /// <summary>The ground it covers (x, z).</summary>
    public (Vector2 Min, Vector2 Max) Footprint =>
        (new Vector2(At.X - Size.X / 2, At.Z - Size.Z / 2), new Vector2(At.X + Size.X / 2, At.Z + Size.Z / 2));
}
