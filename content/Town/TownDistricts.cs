using Quillfen.Content.Town.Districts;

namespace Quillfen.Content.Town;

/// <summary>Every district of the town, in the order they are built.</summary>
public static class TownDistricts
{
    public static readonly District[] All =
    {
        Outskirts.District, Downtown.District, School.District, Harbour.District, Helipad.District, Park.District,
        Station.District, SurvivalField.District, OldQuarter.District, Warehouses.District,
    };
}
