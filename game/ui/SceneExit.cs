using System.Numerics;

namespace Quillfen.Game.Ui;

/// <summary>
/// A door out of a building: "[B] 出る(name)" while the player stands in it; B goes out, and the player arrives
/// where the entrance it came in by left it, just outside that door (or at <see cref="returnPosition"/> when it
/// came in by none, started in the building).
/// </summary>
public sealed class SceneExit : DoorPrompt
{
    /// <summary>Where the player comes back out, set by the entrance it came in by; (0, 0, 0) before any.</summary>
    public static Vector3 exitPosition;
    public static float exitYaw;
    /// <summary>The scene that entrance is in; arriving anywhere else, the scene's spawn point holds.</summary>
    public static string? exitScene;

    public string sceneName = "";
    /// <summary>Where the player comes out when no entrance was used, facing <see cref="returnYaw"/>.</summary>
    public Vector3 returnPosition;
    public float returnYaw;

    protected override string PromptText => "[B] 出る(" + sceneName + ")";

    protected override void GoingThrough(string destination)
    {
        if (destination == exitScene)
            SceneArrival.Set(destination, exitPosition, exitYaw);
        else
            SceneArrival.Set(destination, returnPosition, returnYaw);
    }

    public static void ResetStatics()
    {
        exitPosition = Vector3.Zero;
        exitYaw = 0;
        exitScene = null;
    }
}
