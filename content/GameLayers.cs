using Quillfen.Engine;

namespace Quillfen.Content;

/// <summary>The named layers (0–5 are the engine's defaults).</summary>
public static class GameLayers
{
    public const int Mob = 8;
    public const int Player = 9;
    public const int Weapon = 10;
    public const int Plane = 11;
    public const int Object = 12;
    /// <summary>What only the overhead map shows (the people's marks high over them).</summary>
    public const int Map = 13;

    /// <summary>The layers a camera in the world shows: all but the map's own.</summary>
    public const int Views = ~(1 << Map);

    public static void Define()
    {
        Layers.Define(Mob, "Mob");
        Layers.Define(Player, "Player");
        Layers.Define(Weapon, "Weapon");
        Layers.Define(Plane, "Plane");
        Layers.Define(Object, "Object");
        Layers.Define(Map, "Map");
    }
}
