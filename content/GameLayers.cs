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

    public static void Define()
    {
        Layers.Define(Mob, "Mob");
        Layers.Define(Player, "Player");
        Layers.Define(Weapon, "Weapon");
        Layers.Define(Plane, "Plane");
        Layers.Define(Object, "Object");
    }
}
