using System.Numerics;
using Quillfen.Content.Npc;
using Quillfen.Content.Player;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;

namespace Quillfen.Content.Interiors;

/// <summary>
/// What every building's inside shares: the player record, the sounds of fighting, its own lights, a room standing
/// round the origin with its way out in the middle of the south wall and a paved step outside it, and the play
/// shell with the saved avatar arriving a few steps in from the door.
/// </summary>
public static class Interior
{
    /// <summary>How far in from the door the player arrives, facing into the room.</summary>
    public const float ArrivalDepth = 3.5f;


    /// <summary>The doorway of a room of <paramref name="size"/>: the middle of its south wall.</summary>
    public static Vector3 ExitOf(Vector3 size) => new(0, 0, -size.Z / 2);

    /// <summary>Where the player arrives in a room of <paramref name="size"/>: a little above the floor, clear of the door's volume.</summary>
    public static Vector3 ArrivalIn(Vector3 size) => new(0, 0.05f, -size.Z / 2 + ArrivalDepth);

    /// <summary>The player record, the fighting's sounds and the room's lights; the caller builds the room next.</summary>
    public static void Begin(float ambient, float light, Vector3 lightAngles)
    {
        new SceneObject("PlayerData").AddComponent<PlayerDataBase>();
        // Started straight in the building (--scene), the start-up routine has not read the save yet.
        PlayerDataBase.playerData ??= new PlayerData();
        TownCombat.Build();
        RenderSettings.Reset();
        RenderSettings.Fog = false;
        RenderSettings.AmbientIntensity = ambient;
        var lamp = new SceneObject("Ceiling lights");
        lamp.AddComponent<Light>().Intensity = light;
        lamp.Transform.EulerAngles = lightAngles;
    }

    /// <summary>
    /// The room itself: floor, walls and ceiling with the door gap in the south wall, and the paved step outside it
    /// with a railing round it, so the way out is not an edge of the world.
    /// </summary>
    public static void Room(MeshBuilder b, Transform colliders, Vector3 size, Color wall, Color floor)
    {
        TownKit.AddRoom(b, colliders, Vector3.Zero, size, -Vector3.UnitZ, 0, wall, floor);
        const float depth = 5;
        float front = -size.Z / 2;
        // Solid up to the floor, but drawn a little under it, or the two would flicker through each other.
        var step = new Vector3(size.X + 6, 1, size.Z + 2 * depth);
        TownKit.Block(colliders, new Vector3(0, -0.5f, 0), step);
        b.Tint = TownStreets.Paving;
        b.AddBox(new Vector3(0, -0.52f, 0), step);
        float railZ = front - depth;
        TownKit.AddSolid(b, colliders, new Vector3(0, 0.5f, railZ), new Vector3(size.X, 1, 0.1f), TownKit.Metal);
        TownKit.AddSolid(b, colliders, new Vector3(-size.X / 2, 0.5f, front - depth / 2), new Vector3(0.1f, 1, depth), TownKit.Metal);
        TownKit.AddSolid(b, colliders, new Vector3(size.X / 2, 0.5f, front - depth / 2), new Vector3(0.1f, 1, depth), TownKit.Metal);
    }

    /// <summary>
    /// A copy of the character template <paramref name="path"/> (under "Npc/") standing at <paramref name="at"/>
    /// facing <paramref name="yaw"/>, on the armed enemies' side, so a building's crowd fights the player and not
    /// itself; named <paramref name="japanese"/> / <paramref name="english"/> when given.
    /// </summary>
    public static SceneObject Enemy(string path, Vector3 at, float yaw, string japanese = "", string english = "")
    {
        var enemy = SceneObject.Copy(NpcTemplates.Load(path)!, at, Rotations.FromEuler(0, yaw, 0));
        ShooterAiSwitches.SetSide(enemy, NpcTemplates.EnemySide);
        if (japanese.Length > 0 && enemy.GetComponent<NpcName>() is { } name)
            (name.nameStrJpn, name.nameStrEng) = (japanese, english);
        enemy.SetActive(true);
        return enemy;
    }

    /// <summary>
    /// The way back out to the town's side of <paramref name="entrance"/> at the doorway of a room of
    /// <paramref name="size"/>, and the player with the play shell; the enemy counter shows where
    /// <paramref name="countEnemies"/>.
    /// </summary>
    public static ModelSelect Finish(Doors.Entrance entrance, Vector3 size, bool countEnemies = false)
    {
        Doors.Exit(entrance, TownScene.Name, "Town", ExitOf(size), 180);
        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.Position = entrance.Arrival;
        return PlayerRig.Build(spawn, countEnemies: countEnemies);
    }
}
