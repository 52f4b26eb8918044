using Quillfen.Engine.Core;
using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// A small picture stuck on a surface (blood on a sleeve): a <see cref="Size"/>d square in its object's x-y plane,
/// seen from the side its forward axis points away from. Parent the object to a body part and the decal follows.
/// </summary>
public sealed class Decal : Component
{
    static readonly List<Decal> live = new();

    public static ListView<Decal> Running => new(live);

    public Material Material { get; set; } = new();

    public Vector2 Size { get; set; } = new(0.2f, 0.2f);

    /// <summary>Where the square is drawn: lifted a hair off the surface so it does not flicker into it.</summary>
    public Matrix4x4 QuadToWorld =>
        Matrix4x4.CreateScale(Size.X, Size.Y, 1) * Matrix4x4.CreateTranslation(0, 0, -0.004f) * Transform.LocalToWorld;

    protected internal override void OnEnabled() => live.Add(this);

    protected internal override void OnDisabled() => live.Remove(this);

    internal static void ForgetAll() => live.Clear();
}
