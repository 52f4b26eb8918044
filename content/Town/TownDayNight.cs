/*
 * Merges all the parasols into one mesh and all the lanterns into another, then places each as a
 * single scene object named from ClockHookup, so a whole set switches with one SetActive.
 */
using System.Numerics;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// The courtyard's two sets that the clock switches by the hour: parasols over the benches by day, lanterns
/// along the paths in the evening and at night.
/// </summary>
public static class TownDayNight
{
    static readonly (float X, float Z)[] parasols = { (-6, 12), (6, 12), (-16, -4), (16, -12) };
    static readonly (float X, float Z)[] lanterns = { (-12, 16), (0, 16), (12, 16), (-20, 0), (20, 0), (-12, -16), (0, -20), (12, -16) };
    static readonly Color[] canopies = { Color.FromBytes(255, 150, 110), Color.FromBytes(120, 190, 240), Color.FromBytes(255, 214, 100) };

    public static void Build()
    {
        var day = new MeshBuilder();
        for (int i = 0; i < parasols.Length; i++)
        {
            var foot = new Vector3(parasols[i].X, 0, parasols[i].Z);
            day.Tint = TownKit.Metal;
            day.AddBox(foot + new Vector3(0, 1.2f, 0), new Vector3(0.08f, 2.4f, 0.08f));
            // The modulo lets the two arrays differ in length: with four parasols and three
            // colours, index 3 wraps to colour 0.
            day.Tint = canopies[i % canopies.Length];
            day.AddBox(foot + new Vector3(0, 2.4f, 0), new Vector3(2.6f, 0.12f, 2.6f));
            // The slabs meet without a gap: the lower spans 2.34 to 2.46, this one 2.46 to 2.58.
            day.AddBox(foot + new Vector3(0, 2.52f, 0), new Vector3(1.6f, 0.12f, 1.6f));
        }
        // The boxes already hold world positions, so the object stays at the origin. TownKit.Solid
        // adds a renderer but no collider.
        TownKit.Solid(ClockHookup.DaySetName, day.Build(ClockHookup.DaySetName), Color.White, Vector3.Zero);

        var night = new MeshBuilder();
        foreach (var (x, z) in lanterns)
        {
            var foot = new Vector3(x, 0, z);
            night.Tint = TownKit.Metal;
            night.AddBox(foot + new Vector3(0, 0.6f, 0), new Vector3(0.1f, 1.2f, 0.1f));
            night.Tint = TownKit.LampGlow;
            night.AddBox(foot + new Vector3(0, 1.35f, 0), new Vector3(0.36f, 0.36f, 0.36f));
            // The pool of light it throws on the paving.
            night.Tint = Color.FromBytes(255, 232, 160);
            // Spans 0.01 to 0.02, just above height zero.
            night.AddBox(foot + new Vector3(0, 0.015f, 0), new Vector3(2.4f, 0.01f, 2.4f));
        }
        // Starts hidden, so the day set shows first.
        TownKit.Solid(ClockHookup.NightSetName, night.Build(ClockHookup.NightSetName), Color.White, Vector3.Zero).SetActive(false);
    }
}
