namespace Quillfen.Content.Town;

/// <summary>One district of the town: its name (which its mesh and messages carry) and what stands in it.</summary>
public sealed record District(string Name, IReadOnlyList<Placement> Records);
