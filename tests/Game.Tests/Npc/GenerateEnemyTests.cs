/*
 * Runs GenerateEnemy over the fixture's ground and counts the copies it makes and the warnings it
 * logs. Scatter sets up a generator and starts it; the tests then run enough frames for one
 * monster a frame and look for copies by template name. Positions are drawn at random, so the
 * checks use ranges, or areas where every draw must fail. Blocks laid over the ground act as
 * obstacles.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Npc;

namespace Quillfen.Game.Tests.Npc;

/// <summary>Monsters scattered once over the ground: how many, where, and what happens on obstacles or off the ground.</summary>
public sealed class GenerateEnemyTests : SpawnerFixture
{
    static GenerateEnemy Scatter(int maxNum, Vector2 min, Vector2 max, params SceneObject?[] monsters)
    {
        var obj = new SceneObject("GenerateEnemy");
        // The object is inactive while its fields are filled, so the generator starts with the
        // real area and templates and not with the defaults.
        obj.SetActive(false);
        var generate = obj.AddComponent<GenerateEnemy>();
        (generate.maxNum, generate.radius, generate.areaMin, generate.areaMax) = (maxNum, 0.5f, min, max);
        generate.monsters.AddRange(monsters);
        obj.SetActive(true);
        return generate;
    }

    [Fact]
    public void One_less_than_the_number_are_made_one_a_frame_on_the_ground_within_the_area()
    {
        // A maxNum of 5 makes four monsters. After two frames there are three, the one made at the
        // start plus two, and ten more frames add only the fourth.
        Scatter(5, new Vector2(-40, -30), new Vector2(40, 30), Template(null, "Monster"), Template(null, "Beast"));
        // The first as the scene starts, then one at the end of every frame.
        Frames(2);
        Assert.Equal(3, Copies("Monster").Concat(Copies("Beast")).Count());
        Frames(10);
        var made = Copies("Monster").Concat(Copies("Beast")).ToList();
        Assert.Equal(4, made.Count);
        foreach (var monster in made)
        {
            var at = monster.Transform.Position;
            Assert.Equal(0f, at.Y, 3);
            // The area is a Vector2 whose Y stands for world Z, so X is held to 40 either way and
            // Z to 30. Height comes from the ground, which lies at 0.
            Assert.InRange(at.X, -40f, 40f);
            Assert.InRange(at.Z, -30f, 30f);
            Assert.Equal(Quaternion.Identity, monster.Transform.Rotation);
        }
        Assert.DoesNotContain(Logged, l => l.Type == Engine.Core.LogType.Warning);
    }

    [Fact]
    public void A_monster_whose_three_tries_land_on_obstacles_is_skipped_with_one_log_line()
    {
        // The whole area is under one obstacle: every try fails.
        Block(new Vector3(0, 2, 0), new Vector3(30, 1, 30), Obstacle);
        // The 30 by 30 block overhangs the 20 by 20 area on all sides. A maxNum of 4 means three
        // monsters, and the three failures are added up in a single warning.
        Scatter(4, new Vector2(-10, -10), new Vector2(10, 10), Template(null, "Monster"));
        Frames(20);
        Assert.Empty(Copies("Monster"));
        Assert.Equal(1, Warnings("3 monster(s) landed on obstacles three times"));
    }

    [Fact]
    public void Points_on_obstacles_are_tried_again_and_the_free_ground_gets_its_monsters()
    {
        // Half the area is covered.
        Block(new Vector3(-10, 2, 0), new Vector3(20, 1, 40), Obstacle);
        // The block spans X from -20 to 0, the left half. With even draws a monster misses three
        // times in a row about once in eight, so of the eight attempted around seven are expected,
        // and 5 to 8 leaves room for chance.
        Scatter(9, new Vector2(-20, -20), new Vector2(20, 20), Template(null, "Monster"));
        Frames(40);
        var made = Copies("Monster");
        Assert.InRange(made.Count, 5, 8);
        // The block ends at X 0, and the check leaves 0.6 of tolerance past that edge.
        Assert.All(made, m => Assert.True(m.Transform.Position.X > -0.6f, "a monster in the obstacle at " + m.Transform.Position));
    }

    [Fact]
    public void An_area_off_the_ground_gives_up_each_monster_after_a_bounded_search_instead_of_drawing_for_ever()
    {
        // The area lies wholly beyond the ground, so no draw can hit it. All three monsters must
        // be given up within five frames, under a different warning from the one for obstacles.
        Scatter(4, new Vector2(200, 200), new Vector2(300, 300), Template(null, "Monster"));
        Frames(5);
        Assert.Empty(Copies("Monster"));
        Assert.Equal(1, Warnings("3 monster(s) found no ground"));
    }

    [Fact]
    public void Missing_monsters_are_skipped_and_with_none_left_it_says_so_and_makes_nobody()
    {
        // The missing template does not lower the count: both monsters come from the one that is
        // left.
        Scatter(3, new Vector2(-5, -5), new Vector2(5, 5), null, Template(null, "Monster"));
        Frames(5);
        Assert.Equal(2, Copies("Monster").Count);
        Assert.Equal(1, Warnings("1 monster template(s) missing"));

        // The cast makes the argument an array holding one null template. A bare null would be
        // passed as the array itself.
        Scatter(3, new Vector2(-5, -5), new Vector2(5, 5), (SceneObject?)null);
        Frames(5);
        Assert.Equal(1, Warnings("no monster to scatter"));
    }
}
