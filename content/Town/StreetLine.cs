namespace Quillfen.Content.Town;

/// <summary>One street of the town's table: along x (east–west) or z, its centre line, and where it starts and ends.</summary>
public sealed record StreetLine(bool AlongX, float Line, float From, float To);
