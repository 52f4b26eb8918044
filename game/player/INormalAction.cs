namespace Quillfen.Game.Player;

/// <summary>
/// Marks the player's sandbox action controller, so the camera mode can switch it on in the sandbox mode without
/// knowing its type. The action controller implements it when it joins the player.
/// </summary>
public interface INormalAction
{
    bool Enabled { get; set; }
}
