namespace Quillfen.Engine.Services;

/// <summary>The build's identity strings. Company and product form the save file's name.</summary>
public sealed record AppIdentity(string CompanyName, string ProductName, string Version, string Identifier)
{
    public static AppIdentity Quillfen(string version) => new("Quillfen", "Quillfen", version, "org.quillfen.game");
}
