using Quillfen.Content.Scenes;

namespace Quillfen.Content.Interiors;

/// <summary>Registers the buildings' insides besides the convenience store, and the clerks' loot.</summary>
public static class InteriorScenes
{
    public static void Register()
    {
        Clerk.Register();
        BankScene.Register();
        PoliceScene.Register();
        SkyscraperScene.Register();
        WarehouseScene.Register();
    }
}
