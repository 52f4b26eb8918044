using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Content.Town;

/// <summary>
/// Builds districts from their records: each record by its template into the district's one mesh, with its
/// colliders under one object per district. Rides wait for the player's rig and are built apart. A record whose
/// template is unknown is logged with its district and left out.
/// </summary>
public static class DistrictLoader
{
    /// <summary>Everything but the rides, one mesh per district named after it.</summary>
    public static void BuildScenery(IEnumerable<District> districts)
    {
        foreach (var district in districts)
        {
            var context = new PlacementContext(district.Name, new SceneObject(district.Name + " colliders").Transform);
            Build(district, context, rides: false);
            if (context.Mesh.VertexCount > 0)
                TownKit.Solid(district.Name, context.Mesh.Build(district.Name), Color.White, Vector3.Zero);
        }
    }

    /// <summary>The rides of every district, driven with <paramref name="controls"/>.</summary>
    public static void BuildRides(IEnumerable<District> districts, TownVehicles.Controls controls)
    {
        foreach (var district in districts)
            Build(district, new PlacementContext(district.Name, new SceneObject(district.Name + " rides").Transform, controls), rides: true);
    }

    static void Build(District district, PlacementContext context, bool rides)
    {
        foreach (var record in district.Records)
        {
            if (!PlacementTemplates.All.TryGetValue(record.Template, out var template))
            {
                Log.Error(district.Name + ": record " + record.Label + ": no template \"" + record.Template + "\"");
                continue;
            }
            if (template.Ride == rides)
                template.Build(context, record);
        }
    }
}
