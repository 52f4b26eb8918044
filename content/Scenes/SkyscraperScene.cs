using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Content.Interiors;
using Quillfen.Content.Npc;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The skyscraper, inside: the lobby on the ground with its reception desk and sofas, and the lift up to the flat
/// on the top floor, sixty metres up, where the kouhai ("後輩") lives with a bed, a desk and a chair. The lift in
/// the flat takes the player back down; the lobby's door leads out to the town, and the stairs up the flat's east
/// wall to its roof, whose stair-house leads down to the street.
/// </summary>
public static class SkyscraperScene
{
    public const string Name = "Skyscraper";

    static readonly Vector3 lobbySize = new(16, 4.5f, 12);
    static readonly Vector3 flatSize = new(16, 4.6f, 12);
    /// <summary>How high the flat's floor is: the top of the tower.</summary>
    public const float TopFloor = 60;

    public static readonly Vector3 ExitDoor = Interior.ExitOf(lobbySize);
    public static readonly Vector3 Arrival = Interior.ArrivalIn(lobbySize);

    /// <summary>
    /// The flat's floor centre: up at the top and off to the side of the lobby, since the navigation grid holds one
    /// floor under any point and a flat right over the lobby would be missing from it; the lift joins the two.
    /// </summary>
    public static readonly Vector3 FlatCentre = new(30, TopFloor, 0);

    /// <summary>The lift's car on each floor: in the middle of the lobby's back wall, and of the flat's front wall.</summary>
    public static readonly Vector3 LobbyLift = new(0, 0, lobbySize.Z / 2 - 1.1f);
    public static readonly Vector3 FlatLift = FlatCentre + new Vector3(0, 0, -flatSize.Z / 2 + 1.1f);
    public static readonly Vector3 KouhaiAt = FlatCentre + new Vector3(3, 0, 2);

    /// <summary>
    /// The stairs to the roof: up the flat's east wall from the south, to a landing with the roof door in the wall; a
    /// tread per navigation cell, so the walkers' grid climbs them too.
    /// </summary>
    const int Steps = 8;
    const float Rise = 0.22f, Tread = 0.5f, StairWidth = 2;
    static readonly Vector3 StairFoot = FlatCentre + new Vector3(flatSize.X / 2 - 0.2f - StairWidth / 2, 0, -4.5f);
    const float LandingLength = 2.4f;
    static readonly Vector3 RoofDoorAt = StairFoot + new Vector3(0.2f, (Steps + 1) * Rise, Steps * Tread + LandingLength / 2);

    /// <summary>The roof door opens west onto the landing; through it the player comes out by the tower's stair-house.</summary>
    public static readonly Doors.Entrance RoofDoor = new(TownScene.Name, "屋上", "Roof", RoofDoorAt, 270, Town.Districts.Downtown.RoofLanding, 180);

    static readonly Color Wall = Color.FromBytes(236, 236, 240), Stone = Color.FromBytes(200, 204, 212);
    static readonly Color FlatWall = Color.FromBytes(250, 240, 228), Boards = Color.FromBytes(196, 160, 120);
    static readonly Color Steel = Color.FromBytes(176, 182, 192), Sofa = Color.FromBytes(90, 120, 170);

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        Interior.Begin(0.75f, 0.75f, new Vector3(55, 30, 0));
        var colliders = new SceneObject("Colliders").Transform;
        var b = new MeshBuilder();
        Interior.Room(b, colliders, lobbySize, Wall, Stone);
        Lobby(b, colliders);
        Flat(b, colliders);
        TownKit.Solid("Tower", b.Build("Tower"), Color.White, Vector3.Zero);
        TownFurniture.Bed(FlatCentre + new Vector3(5.5f, 0, 3.6f), 180);
        TownFurniture.Chair(FlatCentre + new Vector3(-4.5f, 0, 3.6f), 0);
        RoofStairs(b, colliders);
        Doors.Enter(RoofDoor);

        // Each car's prompt names where it goes; the player arrives in the other car, facing out of it.
        Doors.Lift("LiftDown", FlatLift, 0, "ロビーへ", "Down to the lobby", LobbyLift + new Vector3(0, 0.05f, 0), 180);
        Doors.Lift("LiftUp", LobbyLift, 180, "最上階へ", "Up to the top floor", FlatLift + new Vector3(0, 0.05f, 0), 0);

        var kouhai = TownPeople.Classmate("m01_gakuran_001", new PlayerData { hair = 1, uniform = 1, grasses = 1 }, KouhaiAt, 200, "Idle");
        NpcTemplates.Label(kouhai, "後輩", "Kouhai");
        Interior.Finish(TownDoors.Skyscraper, lobbySize);
    }

    /// <summary>The reception desk, two sofas and the lift's doors in the back wall.</summary>
    static void Lobby(MeshBuilder b, Transform colliders)
    {
        TownKit.AddSolid(b, colliders, new Vector3(-4.5f, 0.55f, 2.5f), new Vector3(4, 1.1f, 0.9f), Boards);
        foreach (float x in (ReadOnlySpan<float>)[3.5f, 6.5f])
        {
            TownKit.AddSolid(b, colliders, new Vector3(x, 0.25f, -1.5f), new Vector3(2, 0.5f, 0.9f), Sofa);
            b.AddBox(new Vector3(x, 0.7f, -1.1f), new Vector3(2, 0.5f, 0.2f));
        }
        LiftDoors(b, new Vector3(0, 0, lobbySize.Z / 2 - 0.2f), -1);
    }

    /// <summary>
    /// The flat at the top: its own floor, walls with wide windows (the lift's doors fill the gap in the south one,
    /// where the shaft is), a desk, a rug and a kitchen counter.
    /// </summary>
    static void Flat(MeshBuilder b, Transform colliders)
    {
        var centre = FlatCentre;
        TownKit.AddRoom(b, colliders, centre, flatSize, -Vector3.UnitZ, 0, FlatWall, Boards);
        TownKit.Block(colliders, centre + new Vector3(0, -0.5f, 0), new Vector3(flatSize.X, 1, flatSize.Z));
        var shaft = centre + new Vector3(0, 0, -flatSize.Z / 2 - 0.4f);
        TownKit.AddSolid(b, colliders, shaft + new Vector3(0, flatSize.Y / 2, 0), new Vector3(2.4f, flatSize.Y, 0.8f), Stone);
        LiftDoors(b, centre + new Vector3(0, 0, -flatSize.Z / 2 + 0.2f), 1);
        TownKit.AddSolid(b, colliders, centre + new Vector3(-4.5f, 0.37f, 4.6f), new Vector3(1.8f, 0.74f, 0.8f), Boards);
        TownKit.AddSolid(b, colliders, centre + new Vector3(-6.8f, 0.45f, -1), new Vector3(1, 0.9f, 4), Steel);
        b.Tint = Color.FromBytes(230, 170, 160);
        b.AddBox(centre + new Vector3(1, 0.01f, 0.5f), new Vector3(4, 0.02f, 3));
    }

    /// <summary>The flight of steps and the landing against the east wall, and the roof door drawn on the wall over the landing.</summary>
    static void RoofStairs(MeshBuilder b, Transform colliders)
    {
        for (int i = 0; i < Steps; i++)
        {
            float top = (i + 1) * Rise;
            TownKit.AddSolid(b, colliders, StairFoot + new Vector3(0, top / 2, (i + 0.5f) * Tread), new Vector3(StairWidth, top, Tread), Boards);
        }
        float landing = (Steps + 1) * Rise;
        TownKit.AddSolid(b, colliders, StairFoot + new Vector3(0, landing / 2, Steps * Tread + LandingLength / 2), new Vector3(StairWidth, landing, LandingLength), Stone);
        var wall = new Vector3(FlatCentre.X + flatSize.X / 2 - 0.2f, RoofDoorAt.Y, RoofDoorAt.Z);
        b.Tint = Stone;
        b.AddBox(wall + new Vector3(-0.04f, 1.25f, 0), new Vector3(0.08f, 2.5f, 1.5f));
        b.Tint = Steel;
        b.AddBox(wall + new Vector3(-0.08f, 1.1f, 0), new Vector3(0.06f, 2.2f, 1.2f));
    }

    /// <summary>A pair of steel doors in a frame on a wall, with the floor lamp over them; <paramref name="facing"/> is ±1 along z.</summary>
    static void LiftDoors(MeshBuilder b, Vector3 wall, float facing)
    {
        b.Tint = Stone;
        b.AddBox(wall + new Vector3(0, 1.3f, 0), new Vector3(2.2f, 2.6f, 0.12f));
        b.Tint = Steel;
        b.AddBox(wall + new Vector3(-0.45f, 1.1f, facing * 0.08f), new Vector3(0.88f, 2.2f, 0.04f));
        b.AddBox(wall + new Vector3(0.45f, 1.1f, facing * 0.08f), new Vector3(0.88f, 2.2f, 0.04f));
        b.Tint = TownKit.LampGlow;
        b.AddBox(wall + new Vector3(0, 2.45f, facing * 0.08f), new Vector3(0.5f, 0.12f, 0.04f));
    }
}
