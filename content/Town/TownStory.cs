using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Content.Npc;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;
using Quillfen.Game.Story;
using E = Quillfen.Game.Story.TalkEvent.EventList;

namespace Quillfen.Content.Town;

/// <summary>
/// The town's small stories: the people who talk to the player (the banana in the park, the gun trade at the
/// surplus shop, word of the named enemies where they roam), the goals and the football on the park's pitch, and
/// the places the map pins for the missions.
/// </summary>
public static class TownStory
{
    const string Aoi = PlayerModels.Default, Taichi = "m01_gakuran_001", Satomi = "f05_sailor_003", Suriyun = "f02_jersey_020";

    public static readonly TalkerPlace[] Talkers =
    {
        new(E.BANANA, Satomi, new PlayerData { hair = 2, uniform = 2, hat_OP = 0 }, -130, 180, 200, "Idle",
            "バナナ売り", "Banana seller", "バナナ、いる？", "Would you like a banana?"),
        new(E.GUN, Taichi, new PlayerData { hair = 1, uniform = 2, grasses = 2 }, 150, 12, 180, "Idle",
            "ミリタリーショップ店主", "Surplus shopkeeper", "そのバナナ、銃と交換しない？", "Trade me a banana for a gun?"),
        new(E.TALK, Suriyun, new PlayerData { hair = 0, shoes = 1 }, -150, 176, 180, "Pose1",
            "サッカー部員", "Football player", "ゴールにボールを蹴り込んでみて！", "Try kicking the ball into a goal!"),
        new(E.TALK, Aoi, new PlayerData { hair = 1, uniform = 1 }, -40, 206, 150, "Hugshoulder",
            "駅員", "Station clerk", "駅のあたりでアスカとコウイチが暴れてるらしいよ。", "They say Asuka and Kouichi make trouble round the station."),
        new(E.TALK, Taichi, new PlayerData { hair = 2, uniform = 2, skin = 1 }, 56, -156, 200, "Idle",
            "漁師", "Fisherman", "港にシンジがいる。気をつけな。", "Shinji hangs around the harbour. Watch yourself."),
        new(E.TALK, Satomi, new PlayerData { hair = 0, uniform = 1, skin = 2 }, 262, 262, 225, "Idle",
            "墓守", "Gravekeeper", "旧市街は凶暴なゾンビだらけだ。十体倒すと…何かが来るらしい。", "The old quarter crawls with fierce zombies. Kill ten and something worse comes, they say."),
    };

    /// <summary>The places the map shows, with the missions each carries.</summary>
    public static readonly MapPlace[] MapPlaces =
    {
        new("学校", "School", 0, 0, [8]),
        new("コンビニ", "Store", 60, -30, [1]),
        new("銀行", "Bank", -60, -60, [5]),
        new("警察署", "Police", 120, 60, [4]),
        new("高層ビル", "Tower", 180, 180, [6]),
        new("公園", "Park", -150, 150, [13, 15]),
        new("ミリタリーショップ", "Surplus shop", 150, 20, []),
        new("駅前", "Station", -30, 220, [7, 9]),
        new("港", "Harbour", 70, -165, [10, 17]),
        new("浜辺", "Beach", -30, -160, [18]),
        new("ヘリポート", "Helipad", 250, -60, [11]),
        new("サバゲー場", "Survival field", 100, 420, [12]),
        new("旧市街", "Old quarter", 300, 300, [14, 16]),
        new("倉庫街", "Warehouses", 300, -150, [20]),
    };

    /// <summary>The pitch: its centre (x, z), where its goal lines cross it (x) and each goal's mouth.</summary>
    public static readonly Vector2 Pitch = new(-150, 150);
    public static readonly float[] GoalLines = { -182, -118 };
    public const float MouthWidth = 7.3f, MouthHeight = 2.44f;
    const float GoalDepth = 2f, Post = 0.12f, NetCell = 0.5f, Net = 0.02f;
    const float BallRadius = 0.11f, BallMass = 0.43f, KickReach = 0.45f;

    static readonly Color Frame = Color.FromBytes(250, 250, 250);
    static readonly Color Netting = Color.FromBytes(224, 228, 232);

    public static void Build()
    {
        var alert = Resources.Load<SceneObject>(AlertTemplate.Path);
        foreach (var place in Talkers)
            Talker(place, alert);
        var colliders = new SceneObject("GoalColliders").Transform;
        var b = new MeshBuilder();
        foreach (float line in GoalLines)
            Goal(b, colliders, line, line < Pitch.X ? -1 : 1);
        TownKit.Solid("Goals", b.Build("Goals"), Color.White, Vector3.Zero);
        Football();
    }

    static void Talker(TalkerPlace place, SceneObject? alert)
    {
        var person = TownPeople.Dressed(place.Model, place.Look);
        person.Name = "Talker";
        person.Tag = Tags.Untagged;
        person.Transform.Position = new Vector3(place.X, 0, place.Z);
        person.Transform.EulerAngles = new Vector3(0, place.Yaw, 0);
        // Solid to bump into; the volume round it is where it speaks.
        var body = new SceneObject("Body") { Layer = GameLayers.Object };
        body.Transform.SetParent(person.Transform, keepWorld: false);
        var capsule = body.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1.6f, new Vector3(0, 0.8f, 0));
        var volume = person.AddComponent<SphereCollider>();
        (volume.isTrigger, volume.Radius, volume.Center) = (true, 2.2f, new Vector3(0, 1, 0));
        var talk = person.AddComponent<TalkEvent>();
        (talk.eventList, talk.pose, talk.alertUi) = (place.Event, place.Pose, alert);
        (talk.messageJpn, talk.messageEng) = (place.LineJapanese, place.LineEnglish);
        NpcTemplates.Label(person, place.NameJapanese, place.NameEnglish);
    }

    /// <summary>
    /// A goal on the goal line at <paramref name="line"/>, its net on the side <paramref name="outward"/> points to
    /// (−1 west, +1 east): white posts and bar, netting drawn as a grid with solid sides behind it, and the volume
    /// just past the line that a ball wholly across it enters.
    /// </summary>
    static void Goal(MeshBuilder b, Transform colliders, float line, int outward)
    {
        float z = Pitch.Y, half = MouthWidth / 2, back = line + outward * GoalDepth;
        b.Tint = Frame;
        foreach (float side in new[] { -1f, 1f })
            TownKit.AddSolid(b, colliders, new Vector3(line, MouthHeight / 2, z + side * (half + Post / 2)), new Vector3(Post, MouthHeight, Post), Frame);
        TownKit.AddSolid(b, colliders, new Vector3(line, MouthHeight + Post / 2, z), new Vector3(Post, Post, MouthWidth + 2 * Post), Frame);

        var middle = (line + back) / 2;
        // The back, the two sides and the roof: solid so the ball stays in, drawn as a grid.
        TownKit.Block(colliders, new Vector3(back, MouthHeight / 2, z), new Vector3(Post, MouthHeight, MouthWidth));
        foreach (float side in new[] { -1f, 1f })
            TownKit.Block(colliders, new Vector3(middle, MouthHeight / 2, z + side * half), new Vector3(GoalDepth, MouthHeight, Post));
        TownKit.Block(colliders, new Vector3(middle, MouthHeight, z), new Vector3(GoalDepth, Post, MouthWidth));
        b.Tint = Netting;
        for (float across = -half; across <= half + 0.01f; across += NetCell)
        {
            b.AddBox(new Vector3(back, MouthHeight / 2, z + across), new Vector3(Net, MouthHeight, Net));
            b.AddBox(new Vector3(middle, MouthHeight, z + across), new Vector3(GoalDepth, Net, Net));
        }
        for (float up = 0; up <= MouthHeight + 0.01f; up += NetCell)
        {
            b.AddBox(new Vector3(back, up, z), new Vector3(Net, Net, MouthWidth));
            foreach (float side in new[] { -1f, 1f })
                b.AddBox(new Vector3(middle, up, z + side * half), new Vector3(GoalDepth, Net, Net));
        }
        for (float along = 0; along <= GoalDepth + 0.01f; along += NetCell)
            foreach (float side in new[] { -1f, 1f })
                b.AddBox(new Vector3(line + outward * along, MouthHeight / 2, z + side * half), new Vector3(Net, MouthHeight, Net));

        var goal = new SceneObject("FootballGoal");
        float from = line + outward * 2 * BallRadius;
        goal.Transform.Position = new Vector3((from + back) / 2, MouthHeight / 2, z);
        var volume = goal.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.Size) = (true, new Vector3(MathF.Abs(back - from) - Post, MouthHeight, MouthWidth));
        goal.AddComponent<FootballGoal>();
    }

    /// <summary>The football on the centre spot: white with dark patches, kicked by running into it.</summary>
    static void Football()
    {
        var ball = new SceneObject(FootballGoal.BallName);
        ball.Transform.Position = new Vector3(Pitch.X, BallRadius, Pitch.Y);
        var b = new MeshBuilder();
        b.Add(MeshBuilder.Sphere(BallRadius, 2), Matrix4x4.Identity, Color.FromBytes(248, 248, 248));
        foreach (var axis in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            b.Add(MeshBuilder.Sphere(BallRadius * 0.35f), Matrix4x4.CreateTranslation(axis * BallRadius * 0.8f), Color.FromBytes(40, 42, 48));
        var look = ball.AddComponent<MeshRenderer>();
        (look.Mesh, look.Material, look.Moves) = (b.Build("SoccerBall"), new Material(), true);
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        // On a child, so that only the ball itself, not the reach of its kick, counts as in a goal.
        var foot = new SceneObject("KickReach");
        foot.Transform.SetParent(ball.Transform, keepWorld: false);
        var reach = foot.AddComponent<SphereCollider>();
        (reach.isTrigger, reach.Radius) = (true, KickReach);
        ball.AddComponent<RigidBody>().Mass = BallMass;
        ball.AddComponent<BallKick>();
    }
}
