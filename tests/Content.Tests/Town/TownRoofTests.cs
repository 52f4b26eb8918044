/*
 * Builds one placement template at a time from a sample record, then compares the top of the drawn
 * mesh with the highest top among its box colliders.
 */
using System.Numerics;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Physics;

namespace Quillfen.Content.Tests.Town;

/// <summary>What one can stand on top of is drawn where its colliders end, so feet on a roof neither sink into it nor hover.</summary>
public sealed class TownRoofTests : ContentFixture
{
    [Theory]
    [InlineData("Building", 18, 9, 12)]
    [InlineData("Building", 16, 4.6f, 10)]
    [InlineData("MainBuilding", 40, 12, 14)]
    [InlineData("Shed", 24, 8, 16)]
    [InlineData("Kiosk", 4, 2.8f, 3)]
    [InlineData("BusStop", 4, 2.5f, 1.6f)]
    [InlineData("ContainerStack", 6, 2.6f, 2.4f)]
    public void A_roof_is_drawn_level_with_the_top_of_its_collider(string template, float width, float height, float depth)
    {
        Boot("Start");
        var context = new PlacementContext("Test", new SceneObject("Test colliders").Transform);
        // The record stands off the origin and is turned half round, so the heights must agree for
        // a moved and turned building too.
        var record = new Placement(template, new Vector3(10, 0, -20), new Vector3(width, height, depth), Yaw: 180, English: "Test", Offset: 2);
        PlacementTemplates.All[template].Build(context, record);

        float drawnTop = context.Mesh.Build("Test").Bounds.Max.Y;
        // Starting at the lowest float makes a template without boxes fail, instead of passing for
        // a flat one.
        float solidTop = float.MinValue;
        // A box centred at 4.5 with height 9, on a child at 0, ends at 9.
        foreach (var child in context.Colliders.Children)
            foreach (var box in child.SceneObject.GetComponents<BoxCollider>())
                solidTop = MathF.Max(solidTop, child.Position.Y + box.Center.Y + box.Size.Y / 2);
        Assert.Equal(drawnTop, solidTop, 0.01f);
    }
}
