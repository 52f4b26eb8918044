/*
 * Turns the template name in a district's record into the code that builds it. A caller looks up
 * `Placement.Template` in the table, then calls the entry's `Build` with a `PlacementContext` and
 * that same record, so a builder reads its place, size and yaw from the record and adds to the
 * context's shared mesh and colliders. Filling the table builds nothing: it only stores delegates,
 * which run when called. The footprint kind and the two flags travel beside the builder, so they
 * can be read without building anything.
 */
using K = Quillfen.Content.Town.FootprintKind;

namespace Quillfen.Content.Town;

/// <summary>Every template a district's record can name, by name: how it is built and what the lint checks of it.</summary>
public static class PlacementTemplates
{
    /// <summary>
    /// Keys match exactly, case included, and indexing with an unknown name throws
    /// `KeyNotFoundException`. Entries are set through the indexer, so a repeated name would
    /// silently replace the earlier entry instead of failing. A flag left out keeps the record's
    /// default, on the ground and not a ride: "Wall" gets both defaults, "Car" is a ride still
    /// checked against the ground, and "Boat" is a ride without that check. Bench and Chair need
    /// lambdas because their builders take only a position and a yaw, so a size or paint on such a
    /// record has no effect.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, PlacementTemplate> All = new Dictionary<string, PlacementTemplate>
    {
        ["Ground"] = new(TownStreets.Ground, K.Surface, OnGround: false),
        ["Field"] = new(TownStreets.Field, K.Surface, OnGround: false),
        ["Paving"] = new(TownStreets.Paved, K.Surface),
        ["Road"] = new(TownStreets.Road, K.Road),
        ["Crossing"] = new(TownStreets.Crossing, K.Road),
        ["Zebra"] = new(TownStreets.Zebra, K.Surface),
        ["Hedge"] = new(TownStreets.HedgeRow, K.Prop),
        ["Barrier"] = new(TownStreets.Barrier, K.Area),
        ["Building"] = new(TownStreets.Building, K.Building),
        ["Skyline"] = new(TownStreets.Skyline, K.Area, OnGround: false),
        ["Box"] = new(TownKit.Box, K.Prop),
        ["Tree"] = new(TownKit.Tree, K.Prop),
        ["Lamp"] = new(TownKit.Lamp, K.Prop),
        ["Sign"] = new(TownKit.Sign, K.Area, OnGround: false),
        ["FacadeSign"] = new(TownKit.FacadeSign, K.Area, OnGround: false),
        ["Signpost"] = new(TownKit.Signpost, K.Prop),
        ["Bench"] = new((c, p) => TownFurniture.Bench(p.At, p.Yaw), K.Prop),
        ["Chair"] = new((c, p) => TownFurniture.Chair(p.At, p.Yaw), K.Prop),
        ["Wall"] = new(SchoolCampus.Wall, K.Prop),
        ["Pillar"] = new(SchoolCampus.Pillar, K.Prop),
        ["FlowerBed"] = new(SchoolCampus.FlowerBed, K.Prop),
        ["Flagpole"] = new(SchoolCampus.Flagpole, K.Prop),
        ["Vending"] = new(SchoolCampus.Vending, K.Prop),
        ["MainBuilding"] = new(SchoolCampus.MainBuilding, K.Building),
        ["Classroom"] = new(SchoolCampus.Classroom, K.Room),
        ["Infirmary"] = new(SchoolCampus.Infirmary, K.Room),
        ["Gym"] = new(SchoolCampus.Gym, K.Room),
        ["Storeroom"] = new(SchoolCampus.Storeroom, K.Room),
        ["Toilets"] = new(SchoolCampus.Toilets, K.Room),
        ["Pool"] = new(SchoolCampus.Pool, K.Area, OnGround: false),
        ["Workbench"] = new(TownWorkshop.Workbench, K.Prop),
        ["Sea"] = new(TownSea.Sea, K.Area, OnGround: false),
        ["Beach"] = new(TownSea.Beach, K.Area, OnGround: false),
        ["Quay"] = new(TownSea.Quay, K.Surface),
        ["Jetty"] = new(TownSea.Jetty, K.Area, OnGround: false),
        ["Shark"] = new(TownSea.Shark, K.Area, OnGround: false),
        ["Helipad"] = new(TownHelipad.Pad, K.Surface),
        ["Helicopter"] = new(TownHelipad.Parked, K.Vehicle),
        ["Pitch"] = new(TownLandmarks.Pitch, K.Surface),
        ["PoliceGate"] = new(TownLandmarks.PoliceGate, K.Area),
        ["Tower"] = new(TownLandmarks.Tower, K.Building),
        ["RoofStairs"] = new(TownLandmarks.RoofStairs, K.Area, OnGround: false),
        ["Shed"] = new(TownLandmarks.Shed, K.Building),
        ["Gravestone"] = new(TownLandmarks.Gravestone, K.Prop),
        ["Car"] = new(TownVehicles.ParkedCar, K.Vehicle, Ride: true),
        ["AutoBike"] = new(TownVehicles.Motorbike, K.Vehicle, Ride: true),
        ["Boat"] = new(TownVehicles.MooredBoat, K.Vehicle, OnGround: false, Ride: true),
        ["Traffic"] = new(TownVehicles.Traffic, K.Area, OnGround: false, Ride: true),
    };
}
