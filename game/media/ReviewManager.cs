using Quillfen.Engine.Services;

namespace Quillfen.Game.Media;

/// <summary>
/// Opens the game's store page. The address is the preference "StoreAddress" when the player has set one, else
/// "market://details?id=" followed straight by the application's identifier.
/// </summary>
public static class ReviewManager
{
    public const string StoreAddressKey = "StoreAddress";

    public static string DefaultStoreAddress => "market://details?id=" + PlatformServices.Identity.Identifier;

    public static string StoreAddress => PlatformServices.Preferences.GetString(StoreAddressKey, DefaultStoreAddress);

    /// <summary>Hands the store address to the opener; the task ends false when nothing opened it.</summary>
    public static Task<bool> Request() => PlatformServices.UriOpener.Open(StoreAddress);
}
