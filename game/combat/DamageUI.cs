using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Game.Combat;

/// <summary>
/// A damage number floating up from a hit: the hitter sets the text, size and colour on the copy it makes; the number
/// shows them as it starts, faces the camera, rises by <see cref="moveValue"/> a second and is gone half a unit up.
/// The numbers come from a pool: each one starts over every time it is shown.
/// </summary>
public class DamageUI : Component
{
    public const string TemplatePath = "Effect/DamageUI";
    const float RiseHeight = 0.5f;
    /// <summary>Figures up to here are kept once written; the largest weapon's hundredfold is well below it.</summary>
    const int MostKeptFigures = 1 << 15;

    /// <summary>The figures written so far, by value, so a figure seen before makes no new text.</summary>
    static string?[] figures = new string?[1024];

    public string damageStr = "";
    public int fontSize;
    public Color color = Color.White;
    /// <summary>The text among the object's children that shows the number.</summary>
    public TextMesh? damageText;
    /// <summary>Units a second it rises by.</summary>
    public float moveValue = 0.4f;
    /// <summary>The height it started at.</summary>
    public float y;

    /// <summary>Set up for this showing.</summary>
    bool started;

    /// <summary>
    /// Shows a white number for a hit of <paramref name="damage"/> at <paramref name="at"/>: a figure drawn from damage
    /// to a hundred times it, for show only (the health lost is the damage). Nothing when the template is missing.
    /// </summary>
    public static DamageUI? Show(Vector3 at, Quaternion rotation, float damage, int fontSize)
    {
        var number = EffectSpawner.Spawn(TemplatePath, at, rotation)?.GetComponent<DamageUI>();
        if (number != null)
        {
            number.damageStr = Figure(MathF.Round(GameRandom.Range(damage, damage * 100f), MidpointRounding.ToEven));
            number.fontSize = fontSize;
            number.color = Color.White;
        }
        return number;
    }

    /// <summary>The decimal text of a whole <paramref name="value"/>, written once and kept for the figures a fight shows.</summary>
    public static string Figure(float value)
    {
        int whole = (int)value;
        if (!(value >= 0f && value < MostKeptFigures) || whole != value)
            return value.ToString(CultureInfo.InvariantCulture);
        if (whole >= figures.Length)
            Array.Resize(ref figures, Math.Min(MostKeptFigures, (int)BitOperations.RoundUpToPowerOf2((uint)whole + 1)));
        return figures[whole] ??= whole.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shown (again): it takes the hitter's text and its place when its frame comes.</summary>
    protected override void OnEnabled() => started = false;

    /// <summary>Shows the text, size and colour it was given and starts its rise from where it stands now.</summary>
    void Begin()
    {
        damageText ??= GetComponentInChildren<TextMesh>();
        if (damageText != null)
        {
            damageText.Text = damageStr;
            damageText.FontSize = fontSize;
            damageText.Color = color;
        }
        y = Transform.Position.Y;
        Transform.Position -= new Vector3(0f, 0f, 0.5f);
        started = true;
    }

    protected override void OnLateFrame()
    {
        if (!started)
            Begin();
        if (Camera.Main is { } view)
            Transform.Rotation = view.Transform.Rotation;
        Transform.Position += new Vector3(0f, moveValue * GameTime.DeltaTime, 0f);
        if (Transform.Position.Y > y + RiseHeight)
            EffectSpawner.Finish(SceneObject);
    }
}
