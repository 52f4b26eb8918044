namespace Quillfen.Engine.Rendering;

/// <summary>The material-slot rules both renderers share.</summary>
public static class RendererSlots
{
    /// <summary>The material for <paramref name="slot"/>: past the last slot the last one; none without slots.</summary>
    public static Material? For(List<Material> materials, int slot) =>
        materials.Count == 0 ? null : materials[Math.Clamp(slot, 0, materials.Count - 1)];

    internal static void SetFirst(List<Material> materials, Material? value)
    {
        if (value == null)
        {
            if (materials.Count > 0)
                materials.RemoveAt(0);
        }
        else if (materials.Count == 0)
            materials.Add(value);
        else
            materials[0] = value;
    }
}
