namespace Quillfen.Content.Town;

/// <summary>
/// How a record is built: the builder, what its footprint is to the lint, whether its foot stands on the ground
/// (the lint checks the ground is there, neither above nor below it) and whether it is a ride, built once the
/// player's rig exists.
/// </summary>
public sealed record PlacementTemplate(Action<PlacementContext, Placement> Build, FootprintKind Kind, bool OnGround = true, bool Ride = false);
