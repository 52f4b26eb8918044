using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// A civilian's call to the police: after its phone call (or at once without a phone) it reports where the
/// trouble was; <see cref="Reported"/> tells the game, which may send someone. Works while enabled.
/// </summary>
public class PoliceCall : Component
{
    /// <summary>Who reported, and where the trouble was.</summary>
    public static event Action<SceneObject, Vector3>? Reported;

    /// <summary>Forgets every listener (a test starts the game over).</summary>
    public static void ResetStatics() => Reported = null;

    public float CallTime = 3f;

    public int ReportsMade { get; private set; }

    public void Report(Vector3 trouble)
    {
        ReportsMade++;
        Reported?.Invoke(SceneObject, trouble);
    }
}
