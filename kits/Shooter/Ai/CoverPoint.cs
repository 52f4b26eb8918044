using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>A place to crouch behind something; one taker at a time.</summary>
public class CoverPoint : Component
{
    static readonly LiveSet<CoverPoint> live = new();

    /// <summary>Who holds it, or null.</summary>
    public Actor? Taker;

    public static ListView<CoverPoint> All => live.Members;

    protected override void OnEnabled() => live.Join(this);

    protected override void OnDisabled()
    {
        live.Leave(this);
        Taker = null;
    }
}
