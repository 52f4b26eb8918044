using Quillfen.Engine;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// A civilian's phone: once it has fled, it stops to call for <see cref="CallTime"/> seconds (holding the
/// animator bool <see cref="PhoneParameter"/>), and the bystanders within <see cref="Range"/> it warns run off
/// too. Works while enabled.
/// </summary>
public class PhoneCall : Component
{
    public float CallTime = 4f;
    public float Range = 15f;
    public string PhoneParameter = "Phone";

    public int CallsMade { get; private set; }

    /// <summary>Counts a finished call.</summary>
    public void Finish() => CallsMade++;
}
