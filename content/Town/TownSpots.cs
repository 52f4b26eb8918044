/*
 * Keeps a fixed table of destinations, each a Japanese and an English label with a literal
 * position, so moving a landmark elsewhere does not move its spot here.
 */
using System.Numerics;
using Quillfen.Content.Ui;

namespace Quillfen.Content.Town;

/// <summary>Where the warp panel takes the player in the town: open ground beside each landmark.</summary>
public static class TownSpots
{
    /// <summary>
    /// Each spot has y = 0.05, just above the beach sand's top at 0 (centre -0.25 plus half of
    /// 0.5). The beach spot's z of -156 is 16 north of TownSea.BeachShoreline (-172), clear of the
    /// shelves that step down into the water; a z below -172 would land there.
    /// </summary>
    public static readonly PlayShell.WarpSpot[] All =
    {
        new("校庭", "School courtyard", new Vector3(0, 0.05f, 2)),
        new("プール", "Pool", new Vector3(14, 0.05f, -16)),
        new("体育館", "Gym", new Vector3(-52, 0.05f, -10)),
        new("ヘリポート", "Helipad", new Vector3(236, 0.05f, -60)),
        new("警察署", "Police station", new Vector3(106, 0.05f, 62)),
        new("浜辺", "Beach", new Vector3(-30, 0.05f, -156)),
        new("港", "Harbour", new Vector3(40, 0.05f, -160)),
        new("公園", "Park", new Vector3(-103, 0.05f, 150)),
        new("駅前", "Station square", new Vector3(-30, 0.05f, 212)),
        new("タワー", "Skyscraper", new Vector3(180, 0.05f, 162)),
        new("倉庫街", "Warehouses", new Vector3(300, 0.05f, -126)),
        new("旧市街", "Old quarter", new Vector3(300, 0.05f, 290)),
        new("サバゲー場", "Survival-game field", new Vector3(96, 0.05f, 384)),
    };
}
