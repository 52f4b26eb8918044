using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Game.Player;

/// <summary>
/// Sits on a following camera, after the component that places it: as a wall brings the camera up to the player, the
/// body and what it holds fade (from <see cref="ShowGap"/> in to <see cref="HideGap"/>); closer still, so close that it would look into
/// the player's head or back, the body and what it holds are hidden for as long as the camera stays close, and shown
/// again once it has backed off past <see cref="RevealGap"/> (so it does not flicker at the edge).
/// </summary>
public sealed class CloseCameraHide : Component
{
    /// <summary>The body's axis, from just above the feet to the top of the head, and how far out its surface lies.</summary>
    public const float AxisLow = 0.3f, AxisHigh = 1.55f, BodyRadius = 0.2f;

    /// <summary>Gaps between the lens and the body's surface: hidden under the first, solid past the last, faded between.</summary>
    public const float HideGap = 0.35f, RevealGap = 0.5f, ShowGap = 0.55f;

    /// <summary>The body's opacity just before it is hidden.</summary>
    public const float FaintestOpacity = 0.15f;

    readonly List<BodyRenderer> bodyParts = new();
    readonly List<MeshRenderer> heldParts = new();
    readonly List<Component> hidden = new();
    readonly List<BodyRenderer> fadedParts = new();
    readonly List<MeshRenderer> fadedHeld = new();
    // A held thing's material and its see-through copy, made the first time it fades and kept for the next, both ways.
    readonly Dictionary<Material, Material> seeThrough = new();
    readonly Dictionary<Material, Material> solid = new();
    SceneObject? body;

    /// <summary>Whether the body is hidden now.</summary>
    public bool Hiding => hidden.Count > 0;

    /// <summary>The body's opacity now (1 solid).</summary>
    public float Opacity { get; private set; } = 1f;

    /// <summary>The body's opacity with the lens <paramref name="gap"/> from it, while it is not hidden.</summary>
    public static float OpacityAt(float gap) =>
        float.Lerp(FaintestOpacity, 1f, Math.Clamp((gap - HideGap) / (ShowGap - HideGap), 0f, 1f));

    /// <summary>The player to keep the lens out of (set as the player is made).</summary>
    public void Follow(SceneObject? player)
    {
        Show();
        Fade(1f);
        body = player;
    }

    /// <summary>How far the lens at <paramref name="lens"/> is from the surface of a body standing at <paramref name="feet"/>.</summary>
    public static float Gap(Vector3 lens, Vector3 feet)
    {
        float up = Math.Clamp(lens.Y - feet.Y, AxisLow, AxisHigh);
        return Vector3.Distance(lens, feet with { Y = feet.Y + up }) - BodyRadius;
    }

    protected override void OnLateFrame()
    {
        if (body is not { IsDestroyed: false })
            return;
        float gap = Gap(Transform.Position, body.Transform.Position);
        if (!Hiding && gap < HideGap)
            Hide();
        else if (Hiding && gap > RevealGap)
            Show();
        Fade(Hiding ? 1f : OpacityAt(gap));
    }

    protected override void OnDisabled()
    {
        Show();
        Fade(1f);
    }

    /// <summary>
    /// Gives the body's renderers and what it holds <paramref name="opacity"/>: every frame while faded (dressing or a
    /// change of weapon may change them), once when solid again.
    /// </summary>
    void Fade(float opacity)
    {
        if (opacity >= 1f && Opacity >= 1f)
            return;
        foreach (var part in fadedParts)
            if (!part.IsDestroyed)
                part.Opacity = 1f;
        fadedParts.Clear();
        foreach (var held in fadedHeld)
            if (!held.IsDestroyed)
                Solid(held);
        fadedHeld.Clear();
        Opacity = opacity;
        if (opacity >= 1f || body is not { IsDestroyed: false })
            return;
        body.GetComponentsInChildren(fadedParts);
        foreach (var part in fadedParts)
            part.Opacity = opacity;
        body.GetComponentsInChildren(fadedHeld);
        foreach (var held in fadedHeld)
            SeeThrough(held, opacity);
    }

    /// <summary>A held thing is drawn see-through by its materials' alpha: each slot takes a copy of its own at <paramref name="opacity"/>.</summary>
    void SeeThrough(MeshRenderer held, float opacity)
    {
        var materials = held.Materials;
        for (int i = 0; i < materials.Count; i++)
        {
            var own = materials[i];
            if (!seeThrough.TryGetValue(own, out var copy))
            {
                copy = own.Clone();
                seeThrough[own] = copy;
                solid[copy] = own;
            }
            var colour = own.Color;
            copy.Color = new Color(colour.r, colour.g, colour.b, colour.a * opacity);
            materials[i] = copy;
        }
    }

    void Solid(MeshRenderer held)
    {
        var materials = held.Materials;
        for (int i = 0; i < materials.Count; i++)
            if (solid.TryGetValue(materials[i], out var own))
                materials[i] = own;
    }

    void Hide()
    {
        bodyParts.Clear();
        heldParts.Clear();
        body!.GetComponentsInChildren(bodyParts);
        body.GetComponentsInChildren(heldParts);
        foreach (var part in bodyParts)
            Off(part);
        foreach (var part in heldParts)
            Off(part);
    }

    void Off(Component part)
    {
        if (!part.Enabled)
            return;
        part.Enabled = false;
        hidden.Add(part);
    }

    /// <summary>Puts back exactly what was hidden, wherever it has gone since (a weapon dropped meanwhile).</summary>
    void Show()
    {
        foreach (var part in hidden)
            if (!part.IsDestroyed)
                part.Enabled = true;
        hidden.Clear();
    }
}
