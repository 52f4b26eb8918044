using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// An enemy's radio: when its brain spots a foe it tells every ally of its side within <see cref="Range"/>, who
/// come looking where the foe was seen. Works while enabled.
/// </summary>
public class Radio : Component
{
    public float Range = 30f;

    /// <summary>Times it has told its allies.</summary>
    public int Messages { get; private set; }

    public void Tell(Actor sender, Actor foe, Vector3 seenAt)
    {
        if (!IsActiveAndEnabled)
            return;
        Messages++;
        AiBrain.AlertAllies(sender, foe, seenAt, Range);
    }
}
