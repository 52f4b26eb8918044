using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// A bar that shows its target's health: after every update the fill covers the share of health left (never past
/// full, never below empty), and turns to the low colour under a quarter. On the HUD the fill is a rectangle whose
/// right anchor moves; over a head (<see cref="OverHead"/>) it is a flat box that shrinks towards its left end,
/// the bar turned to face the camera and hidden once the target is dead.
/// </summary>
public class HealthBar : Component
{
    public CharacterHealth? Target;
    /// <summary>The fill, a rectangle stretched over the bar; its right anchor is moved.</summary>
    public UiRect? Fill;
    public UiImage? FillImage;
    /// <summary>The fill of a bar in the world: a unit box scaled along x, its left end at the bar's left end.</summary>
    public Transform? WorldFill;
    public Material? WorldFillMaterial;
    /// <summary>The bar's length in the world.</summary>
    public float WorldWidth = 0.6f;
    /// <summary>Turns the bar to the main camera after every update.</summary>
    public bool FaceCamera;
    /// <summary>Hidden while the target is dead.</summary>
    public SceneObject? Visual;
    public Color HealthyColor = Color.FromBytes(110, 220, 120);
    public Color LowColor = Color.FromBytes(240, 90, 80);
    public float LowShare = 0.25f;

    float shown = -1f;

    /// <summary>The share of the bar filled, 0 … 1.</summary>
    public float Shown => MathF.Max(shown, 0f);

    /// <summary>
    /// A bar <paramref name="height"/> over <paramref name="character"/>'s origin showing <paramref name="target"/>,
    /// facing the camera.
    /// </summary>
    public static HealthBar OverHead(Transform character, CharacterHealth target, float height)
    {
        var obj = new SceneObject("HeadHealthBar");
        obj.Transform.SetParent(character, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var visual = new SceneObject("Bar");
        visual.Transform.SetParent(obj.Transform, keepWorld: false);
        var bar = obj.AddComponent<HealthBar>();
        Box(visual.Transform, "Back", Vector3.Zero, new Vector3(bar.WorldWidth + 0.04f, 0.1f, 0.01f), new Material(Color.FromBytes(30, 30, 36)));
        // The fill sits just in front of the back, towards the camera.
        var left = new SceneObject("FillLeft");
        left.Transform.SetParent(visual.Transform, keepWorld: false);
        left.Transform.LocalPosition = new Vector3(-bar.WorldWidth * 0.5f, 0f, -0.01f);
        var fillMaterial = new Material(bar.HealthyColor);
        bar.WorldFill = Box(left.Transform, "Fill", new Vector3(bar.WorldWidth * 0.5f, 0f, 0f), new Vector3(bar.WorldWidth, 0.07f, 0.01f), fillMaterial);
        bar.WorldFillMaterial = fillMaterial;
        bar.Target = target;
        bar.FaceCamera = true;
        bar.Visual = visual;
        return bar;
    }

    protected override void OnLateFrame()
    {
        if (Target == null)
            return;
        Visual?.SetActive(!Target.IsDead);
        if (FaceCamera && Camera.Main is { } view)
            Transform.Rotation = view.Transform.Rotation;
        float share = Target.MaxHealth > 0f ? Math.Clamp(Target.Health / Target.MaxHealth, 0f, 1f) : 0f;
        if (share == shown)
            return;
        shown = share;
        var color = share < LowShare ? LowColor : HealthyColor;
        if (Fill != null)
            Fill.AnchorMax = new Vector2(share, Fill.AnchorMax.Y);
        if (FillImage != null)
            FillImage.Color = color;
        if (WorldFill != null)
        {
            WorldFill.LocalScale = WorldFill.LocalScale with { X = WorldWidth * share };
            WorldFill.LocalPosition = WorldFill.LocalPosition with { X = WorldWidth * share * 0.5f };
        }
        if (WorldFillMaterial != null)
            WorldFillMaterial.Color = color;
    }

    static Transform Box(Transform parent, string name, Vector3 position, Vector3 scale, Material material)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent, keepWorld: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
        renderer.Material = material;
        renderer.CastShadows = false;
        return part.Transform;
    }
}
