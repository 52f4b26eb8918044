using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Game.Combat;

/// <summary>
/// A damage number floating up from a hit: the hitter sets the text, size and colour on the copy it makes; the number
/// shows them from its first frame, faces the camera, rises by <see cref="moveValue"/> a second and is gone half a unit up.
/// </summary>
public class DamageUI : Component
{
    public const string TemplatePath = "Effect/DamageUI";
    const float RiseHeight = 0.5f;

    public string damageStr = "";
    public int fontSize;
    public Color color = Color.White;
    /// <summary>The text among the object's children that shows the number.</summary>
    public TextMesh? damageText;
    /// <summary>Units a second it rises by.</summary>
    public float moveValue = 0.4f;
    /// <summary>The height it started at.</summary>
    public float y;

    /// <summary>
    /// Shows a white number for a hit of <paramref name="damage"/> at <paramref name="at"/>: a figure drawn from damage
    /// to a hundred times it, for show only (the health lost is the damage). Nothing when the template is missing.
    /// </summary>
    public static DamageUI? Show(Vector3 at, Quaternion rotation, float damage, int fontSize)
    {
        if (Resources.Load<SceneObject>(TemplatePath) is not { } template)
            return null;
        var number = SceneObject.Copy(template, at, rotation).GetComponent<DamageUI>();
        if (number != null)
        {
            float shown = MathF.Round(GameRandom.Range(damage, damage * 100f), MidpointRounding.ToEven);
            number.damageStr = shown.ToString(CultureInfo.InvariantCulture);
            number.fontSize = fontSize;
            number.color = Color.White;
        }
        return number;
    }

    protected override void OnFirstFrame()
    {
        damageText = GetComponentInChildren<TextMesh>();
        if (damageText != null)
        {
            damageText.Text = damageStr;
            damageText.FontSize = fontSize;
            damageText.Color = color;
        }
        y = Transform.Position.Y;
        Transform.Position -= new Vector3(0f, 0f, 0.5f);
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main is { } view)
            Transform.Rotation = view.Transform.Rotation;
        Transform.Position += new Vector3(0f, moveValue * GameTime.DeltaTime, 0f);
        if (Transform.Position.Y > y + RiseHeight)
            SceneObject.Destroy(SceneObject);
    }
}
