using Quillfen.Engine;

namespace Quillfen.Game.Npc;

/// <summary>
/// Marks a classmate who walks about on its own: enabled while it wanders or patrols, off once it follows the
/// player or is carried. When the player lets it go, <see cref="navigation"/> says which way it walks again.
/// </summary>
public class AIMobs : ClassmatePart
{
    /// <summary>Patrols with the navigation agent and <see cref="NavigationPoint"/>; otherwise wanders with <see cref="MobWalk"/>.</summary>
    public bool navigation;
}
