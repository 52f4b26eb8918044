using System.Numerics;

namespace Quillfen.Content.Town.Districts;

/// <summary>
/// The school round the spawn point at (0, 0): the courtyard with benches, the main building to the north, a wing
/// of two classrooms and the infirmary to the west, the gym with its showers and a locked storeroom beyond, the
/// toilets to the east and the pool to the south-east, inside a low wall with three gates. Signs in the courtyard
/// point to the south gate, the way out to the streets.
/// </summary>
public static class School
{
    public static readonly Vector2 Min = new(-86.5f, -32.5f), Max = new(26.5f, 32.5f);
    /// <summary>The pool's basin, dug into the ground (x, z).</summary>
    public static readonly (Vector2 Min, Vector2 Max) PoolHole = (new(5, -29), new(23, -21));
    public const float PoolFloor = -1.9f, WaterLevel = -0.25f;

    public static readonly Vector3 ClassroomA = new(-28, 0, 11), ClassroomB = new(-28, 0, 1), Infirmary = new(-28, 0, -9);
    public static readonly Vector3 Gym = new(-64, 0, -10), Storeroom = new(-64, 0, 8), Toilets = new(21.5f, 0, 4);
    public static readonly Vector3 WingRoom = new(12, 3.4f, 10), GymSize = new(24, 7, 20), StoreSize = new(8, 3, 6), ToiletSize = new(7, 3.2f, 9);

    static Placement Tree(float x, float z, float size) => new("Tree", new(x, 0, z), new(size, size, size));
    static Placement Paving(float x, float z, float width, float depth) => new("Paving", new(x, 0, z), new(width, 0, depth));
    /// <summary>A stretch of the low wall along x or z, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    static Placement Wall(float line, bool alongX, float from, float to) => alongX
        ? new("Wall", new((from + to) / 2, 0, line), new(to - from, 1, 0.3f))
        : new("Wall", new(line, 0, (from + to) / 2), new(0.3f, 1, to - from));
    static Placement Pillar(float x, float z) => new("Pillar", new(x, 0, z), new(0.6f, 1.8f, 0.6f));

    public static readonly District District = new("School",
    [
        Paving(-0.5f, -1, 35, 34), Paving(0, -25.5f, 6, 14), Paving(-36, 18, 36, 4), Paving(-50, -10, 4, 6), Paving(-64, 3.5f, 4, 3),
        Wall(Min.Y, true, Min.X, -5), Wall(Min.Y, true, 5, Max.X), Wall(Max.Y, true, Min.X, Max.X),
        Wall(Min.X, false, Min.Y, -6), Wall(Min.X, false, 6, Max.Y), Wall(Max.X, false, Min.Y, -16), Wall(Max.X, false, -8, Max.Y),
        Pillar(-5.3f, Min.Y), Pillar(5.3f, Min.Y), Pillar(Min.X, -6.3f), Pillar(Min.X, 6.3f), Pillar(Max.X, -16.3f), Pillar(Max.X, -7.7f),
        new("MainBuilding", new(-13, 0, 26), new(74, 10.8f, 12), Name: "Main building"),
        new("Classroom", ClassroomA, WingRoom, 90, Offset: 3.4f, Name: "Classroom A"),
        new("Classroom", ClassroomB, WingRoom, 90, Offset: 3.4f, Name: "Classroom B"),
        new("Infirmary", Infirmary, WingRoom, 90, Offset: 3.2f),
        new("Gym", Gym, GymSize, 90),
        new("Storeroom", Storeroom, StoreSize, 180),
        new("Toilets", Toilets, ToiletSize, 270, Offset: -2.5f),
        new("Pool", new((PoolHole.Min.X + PoolHole.Max.X) / 2, 0, (PoolHole.Min.Y + PoolHole.Max.Y) / 2),
            new(PoolHole.Max.X - PoolHole.Min.X, -PoolFloor, PoolHole.Max.Y - PoolHole.Min.Y)),
        new("Workbench", Storeroom + new Vector3(-2.3f, 0, 2.2f), new(1.8f, 0.85f, 0.7f)),
        Tree(-20.5f, 17.5f, 0.9f), Tree(-20.5f, -17, 0.8f), Tree(-44, 16, 1.1f), Tree(-44, -3, 1f), Tree(-44, -22, 1.2f), Tree(-84, 28, 1f),
        Tree(-82, 12, 0.9f), Tree(-56, 29, 1.1f), Tree(25, 29, 1f), Tree(24, 14, 0.8f), Tree(-26, -26, 1.1f), Tree(-14, -29, 0.9f), Tree(-40, -29, 1f),
        Tree(-84, -14, 1.1f), Tree(-60, -29, 0.9f), Tree(24, -14, 0.8f),
        new("FlowerBed", new(-16.5f, 0, 14.5f), new(2.4f, 0.4f, 2.4f)), new("FlowerBed", new(15.5f, 0, 14.5f), new(2.4f, 0.4f, 2.4f)),
        new("FlowerBed", new(-16.5f, 0, -16.5f), new(2.4f, 0.4f, 2.4f)), new("FlowerBed", new(15.5f, 0, -16.5f), new(2.4f, 0.4f, 2.4f)),
        new("Bench", new(-9, 0, -15.5f)), new("Bench", new(7, 0, -15.5f)), new("Bench", new(-9, 0, 13.2f), Yaw: 180), new("Bench", new(7, 0, 13.2f), Yaw: 180),
        new("Flagpole", new(-24, 0, 17.5f), new(0.14f, 8, 0.14f)),
        new("Vending", new(Toilets.X - ToiletSize.X / 2 - 0.45f, 0, Toilets.Z + 3), new(0.8f, 1.8f, 1.1f), 270),
        new("Sign", new(-13, 12.3f, 19.6f), Japanese: "クイルフェン高校", English: "Quillfen High School", Name: "School sign"),
        // The way out: a post at the courtyard's south edge and the south gate's name over it.
        new("Signpost", new(2.6f, 0, -18.6f), new(0.12f, 2.4f, 0.12f), Japanese: "↓ 出口・街へ", English: "↓ Exit to town", Name: "Courtyard exit sign"),
        new("Signpost", new(-7.4f, 0, -31.2f), new(0.12f, 2.4f, 0.12f), Japanese: "南門 ↓ 街", English: "South gate ↓ town", Name: "South gate sign"),
    ]);
}
