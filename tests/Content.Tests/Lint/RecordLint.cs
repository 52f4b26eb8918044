using System.Numerics;
using Quillfen.Content.Town;
using Quillfen.Engine.Physics;
using K = Quillfen.Content.Town.FootprintKind;

namespace Quillfen.Content.Tests.Lint;

/// <summary>
/// Checks districts' records: every template resolves; buildings and rooms keep off roads and each other; props and
/// vehicles keep out of buildings, props off roads; and (in a loaded town) what stands on the ground finds it
/// under its foot, neither missing nor above it. Each problem names its district and record.
/// </summary>
public static class RecordLint
{
    /// <summary>How far a foot may be from the ground under it, and how much two footprints may share at their edges.</summary>
    const float FootTolerance = 0.1f, EdgeSlack = 0.05f;

    public static List<string> Overlaps(IReadOnlyList<District> districts)
    {
        var problems = new List<string>();
        var all = new List<(District District, Placement Record, K Kind)>();
        foreach (var district in districts)
            foreach (var record in district.Records)
            {
                if (!PlacementTemplates.All.TryGetValue(record.Template, out var template))
                    problems.Add(district.Name + ": record " + record.Label + ": no template \"" + record.Template + "\"");
                else
                    all.Add((district, record, template.Kind));
            }
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
            {
                var (a, b) = (all[i], all[j]);
                if (Clashes(a.Kind, b.Kind) && Overlap(a.Record, b.Record))
                    problems.Add(a.District.Name + ": record " + a.Record.Label + " (" + a.Kind + ") overlaps " + b.District.Name + ": record " + b.Record.Label + " (" + b.Kind + ")");
            }
        return problems;
    }

    static bool Clashes(K a, K b) => Clash(a, b) || Clash(b, a);

    static bool Clash(K a, K b) => a switch
    {
        K.Building => b is K.Building or K.Room or K.Road or K.Prop or K.Vehicle,
        K.Room => b is K.Room or K.Road,
        K.Road => b is K.Prop,
        _ => false,
    };

    static bool Overlap(Placement a, Placement b)
    {
        var (aMin, aMax) = a.Footprint;
        var (bMin, bMax) = b.Footprint;
        return aMin.X < bMax.X - EdgeSlack && aMax.X > bMin.X + EdgeSlack && aMin.Y < bMax.Y - EdgeSlack && aMax.Y > bMin.Y + EdgeSlack;
    }

    /// <summary>In the loaded scene: the ground (layer "Plane") under each record that stands on it, at its foot's height.</summary>
    public static List<string> Footing(IReadOnlyList<District> districts)
    {
        var problems = new List<string>();
        foreach (var district in districts)
            foreach (var record in district.Records)
            {
                if (!PlacementTemplates.All.TryGetValue(record.Template, out var template) || !template.OnGround)
                    continue;
                if (!PhysicsQueries.RayCast(record.At + new Vector3(0, 5, 0), -Vector3.UnitY, out var ground, 20f, 1 << GameLayers.Plane))
                    problems.Add(district.Name + ": record " + record.Label + " floats: no ground under it");
                else if (ground.Point.Y > record.At.Y + FootTolerance)
                    problems.Add(district.Name + ": record " + record.Label + " is buried: the ground is at " + ground.Point.Y);
                else if (ground.Point.Y < record.At.Y - FootTolerance)
                    problems.Add(district.Name + ": record " + record.Label + " floats " + (record.At.Y - ground.Point.Y) + " m above the ground");
            }
        return problems;
    }

    /// <summary>
    /// The record of <paramref name="districts"/> whose footprint holds a point, smallest first, else the nearest
    /// record with a footprint, for messages.
    /// </summary>
    public static string Where(IReadOnlyList<District> districts, Vector3 point)
    {
        string holding = "", nearest = "";
        float bestArea = float.MaxValue, bestDistance = float.MaxValue;
        var at = new Vector2(point.X, point.Z);
        foreach (var district in districts)
            foreach (var record in district.Records)
            {
                var (min, max) = record.Footprint;
                float area = (max.X - min.X) * (max.Y - min.Y);
                if (area <= 0)
                    continue;
                float distance = Vector2.Distance(at, Vector2.Clamp(at, min, max));
                if (distance == 0 && area < bestArea)
                    (holding, bestArea) = (district.Name + ": record " + record.Label, area);
                else if (distance > 0 && distance < bestDistance)
                    (nearest, bestDistance) = (district.Name + ": record " + record.Label, distance);
            }
        return holding != "" ? holding : nearest != "" ? MathF.Round(bestDistance, 1) + " m from " + nearest : "";
    }
}
