using Quillfen.Engine;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// What a template builds into: the district's one mesh (cut into tiles when drawn), the object its colliders go
/// under, and for rides the sticks they are driven with.
/// </summary>
public sealed class PlacementContext(string district, Transform colliders, TownVehicles.Controls? controls = null)
{
    public string District { get; } = district;
    public MeshBuilder Mesh { get; } = new();
    public Transform Colliders { get; } = colliders;
    public TownVehicles.Controls? Controls { get; } = controls;
}
