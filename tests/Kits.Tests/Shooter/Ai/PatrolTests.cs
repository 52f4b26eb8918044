/*
 * Checks patrol routes: the order in which Waypoints hands out its points, the copying of a route,
 * and a soldier walking one. Next takes the current index and gives the following one, with the
 * walking direction kept by the caller.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Kits.Tests.Shooter.Ai;

public class PatrolTests : AiFixture
{
    /// <summary>
    /// From index 0 a loop gives 1, 2 and then 0 again. Without a loop the direction turns at each
    /// end: 1, 2, back to 1 and 0, then 1 once more.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 2, 0, 1 })]
    [InlineData(false, new[] { 1, 2, 1, 0, 1 })]
    public void Waypoints_go_round_or_there_and_back(bool loop, int[] order)
    {
        var points = new SceneObject("Route").AddComponent<Waypoints>();
        points.Points.AddRange([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        points.Loop = loop;
        int index = 0, step = 1;
        foreach (int expected in order)
            Assert.Equal(expected, index = points.Next(index, ref step));
    }

    [Fact]
    public void A_copied_list_is_the_copys_own()
    {
        var from = new SceneObject("From").AddComponent<Waypoints>();
        from.Points.AddRange([new Vector3(1, 0, 1), new Vector3(2, 0, 2)]);
        from.Loop = false;
        var to = new SceneObject("To").AddComponent<Waypoints>();
        // The point already there must be replaced and not added to. Clearing the source
        // afterwards shows that the two lists are separate.
        to.Points.Add(new Vector3(9, 0, 9));
        from.CopyTo(to);
        Assert.Equal(from.Points, to.Points);
        Assert.False(to.Loop);
        from.Points.Clear();
        Assert.Equal(2, to.Points.Count);
    }

    [Fact]
    public void A_soldier_walks_its_rounds_while_no_foe_is_in_view()
    {
        var route = new[] { new Vector3(0, 0, 4), new Vector3(4, 0, 4), new Vector3(4, 0, 0) };
        // The route is added through extras, so it is there before the soldier becomes active.
        var soldier = Armed(Vector3.Zero, side: 1, extras: body => body.AddComponent<Waypoints>().Points.AddRange(route));
        var visited = new bool[route.Length];
        // The way from the origin through the three points is 12 long, and 20 seconds are allowed
        // for it. Coming within 0.7 of a point once, on any frame, counts as a visit.
        for (int i = 0; i < 60 * 20; i++)
        {
            Frames(1);
            var at = soldier.Body.Transform.Position with { Y = 0 };
            for (int p = 0; p < route.Length; p++)
                visited[p] |= Vector3.Distance(at, route[p]) < 0.7f;
        }
        Assert.All(visited, Assert.True);
        Assert.Equal(AiState.Patrol, soldier.Brain.State);
    }
}
