using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>Sunlight shining along its object's forward axis; the first running light lights the scene.</summary>
public sealed class Light : Component
{
    static readonly List<Light> live = new();

    public static Light? Main => live.Count > 0 ? live[0] : null;

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnabled() => live.Add(this);

    protected internal override void OnDisabled() => live.Remove(this);

    internal static void ForgetAll() => live.Clear();
}
