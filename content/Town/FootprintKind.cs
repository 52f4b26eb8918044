namespace Quillfen.Content.Town;

/// <summary>What a template's footprint is to the content lint: what it may and may not overlap.</summary>
public enum FootprintKind
{
    /// <summary>Ground, paving and paint: lies under everything.</summary>
    Surface,
    /// <summary>A road: nothing solid stands on it but vehicles.</summary>
    Road,
    /// <summary>A building or walled room: nothing else stands inside it, and it keeps off roads and other buildings.</summary>
    Building,
    /// <summary>A walled room one walks into: keeps off roads and buildings; its own fittings and props stand inside it.</summary>
    Room,
    /// <summary>A prop (tree, lamp, bench, sign): keeps off roads and out of buildings.</summary>
    Prop,
    /// <summary>A vehicle: stands on a road or any open ground.</summary>
    Vehicle,
    /// <summary>Something whose insides are its own business (a campus, a pool, the sea): not checked for overlaps.</summary>
    Area,
}
