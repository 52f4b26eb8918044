using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.Ui;
using Quillfen.Game.World;

namespace Quillfen.Game.Tests.Npc;

/// <summary>
/// The floor of the people's fixture on the ground layer, the settings at their defaults, a fresh run of mission
/// counters, the clock at a chosen hour, an empty name list, and templates that are nothing but a character type.
/// </summary>
public abstract class SpawnerFixture : NpcFixture
{
    protected const int Plane = 11, Obstacle = 12;

    protected SpawnerFixture()
    {
        Tags.Define("Enemy");
        Layers.Define(Plane, "Plane");
        Layers.Define(Obstacle, "Object");
        SceneObject.Find("Floor")!.Layer = Plane;
        ConfigDataBase.configData = new ConfigData();
        MissionDataBase.ResetRun();
        DateNow.ResetStatics();
        GenerateName.csvDatas = new List<string[]>();
        SetHour(12);
    }

    protected static void SetHour(int hour, int minute = 0) =>
        PlatformServices.Clock = new FixedClock(new DateTime(2024, 3, 5, hour, minute, 0));

    /// <summary>A template of the given type (none: without a character type at all).</summary>
    protected static SceneObject Template(ConfigData.CTYPE? type, string name = "Person") => Runtime.BuildTemplate(() =>
    {
        var person = new SceneObject(name);
        if (type is { } t)
            person.AddComponent<CharacterConf>().cType = t;
        return person;
    });

    protected static readonly ConfigData.CTYPE[] everyType =
    {
        ConfigData.CTYPE.TAICHI, ConfigData.CTYPE.AOI, ConfigData.CTYPE.SATOMI, ConfigData.CTYPE.ZOMBIE, ConfigData.CTYPE.SURIYUN,
    };

    /// <summary>
    /// A spawner of <typeparamref name="T"/> at <paramref name="at"/> with one template per type, or those given, and
    /// the set of templates given; it wakes with them in place, as in a scene, and starts with the next frame.
    /// </summary>
    protected static T Spawner<T>(Vector3 at, int count, float interval, IEnumerable<SceneObject?>? templates = null, Transform? set = null)
        where T : TimedSpawner, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.SetActive(false);
        obj.Transform.Position = at;
        var spawner = obj.AddComponent<T>();
        spawner.enemys = templates?.ToList() ?? everyType.Select(t => (SceneObject?)Template(t)).ToList();
        (spawner.maxNumOfEnemys, spawner.appearNextTime, spawner.enemySet) = (count, interval, set);
        obj.SetActive(true);
        return spawner;
    }

    /// <summary>The copies made so far: every live object of that name outside the templates.</summary>
    protected static List<SceneObject> Copies(string name = "Person") =>
        SceneObject.FindAllWithTag("Untagged").Where(o => o.Name == name && o.Transform.Parent == null).ToList();

    protected static SceneObject Block(Vector3 at, Vector3 size, int layer)
    {
        var block = new SceneObject("Block") { Layer = layer };
        block.Transform.Position = at;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    protected int Warnings(string containing) => Logged.Count(l => l.Type == Engine.Core.LogType.Warning && l.Message.Contains(containing));
}
