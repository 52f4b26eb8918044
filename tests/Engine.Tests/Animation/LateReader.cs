using Quillfen.Engine.Animation;

namespace Quillfen.Engine.Tests.Animation;

/// <summary>Notes, after every update of the frame, the base layer's normalized time it sees.</summary>
public sealed class LateReader : Component
{
    public readonly List<float> times = new();
    protected internal override void OnLateFrame() => times.Add(GetComponent<Animator>()!.GetCurrentState(0).NormalizedTime);
}
