using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Avatar;

/// <summary>
/// Lays the avatar screen out whenever the window's shape or the UI scale changes, so nothing overlaps: the part
/// panels on the right, and left of them a column over the model: the way back at the top left with the character's
/// name and the next-character button beside it, and at the foot the hair colour and reset buttons, the hint above
/// them (then the name and the next button when the column is too narrow for them beside the way back) and the hair
/// colour card above that. Everything keeps the size it
/// was built with and shrinks together as far as the window needs. Sits on the screen's canvas.
/// </summary>
public sealed class AvatarLayout : Component
{
    /// <summary>The room from the window's edges and between the panel and the column, in canvas units; gaps between controls shrink with them.</summary>
    public const float Margin = 12, Gap = 8;

    public UiRect? leave, characterName, next, colourButton, resetButton, hint, colourCard;
    public List<UiRect> panels = new();

    int laidOutWidth = -1, laidOutHeight = -1;
    float laidOutFactor = -1;

    /// <summary>Everything's scale at the last layout (1 = as built).</summary>
    public float Scale { get; private set; } = 1f;

    protected override void OnLateFrame()
    {
        float factor = GetComponent<CanvasScaler>()?.ScaleFor(Screen.Width, Screen.Height) ?? 1f;
        if (Screen.Width != laidOutWidth || Screen.Height != laidOutHeight || factor != laidOutFactor)
            Layout(factor);
    }

    void Layout(float factor)
    {
        (laidOutWidth, laidOutHeight, laidOutFactor) = (Screen.Width, Screen.Height, factor);
        if (leave == null || characterName == null || next == null || colourButton == null || resetButton == null || hint == null || colourCard == null)
            return;
        float width = Screen.Width / factor, height = Screen.Height / factor;
        var panel = Vector2.Zero;
        foreach (var part in panels)
            panel = Vector2.Max(panel, part.SizeDelta);
        Vector2 title = leave.SizeDelta, name = characterName.SizeDelta, button = next.SizeDelta, hintSize = hint.SizeDelta, card = colourCard.SizeDelta;
        float buttonsRow = colourButton.SizeDelta.X + Gap + resetButton.SizeDelta.X;
        float column = Max(title.X, name.X, button.X, buttonsRow, hintSize.X, card.X);
        // Everything of the column stacked, as it is when narrow: the way back at the top; the buttons, the hint, the
        // next button, the name and the card from the foot up.
        float top = title.Y + Gap + name.Y + Gap + button.Y;
        float foot = colourButton.SizeDelta.Y + Gap + hintSize.Y + Gap + card.Y;

        float scale = 1f;
        scale = MathF.Min(scale, (width - 3 * Margin) / (column + panel.X));
        scale = MathF.Min(scale, (height - 2 * Margin) / panel.Y);
        scale = MathF.Min(scale, (height - 3 * Margin) / (top + foot));
        Scale = scale = MathF.Max(scale, 0.1f);

        foreach (var part in panels)
            Put(part, new Vector2(1, 0.5f), new Vector2(-Margin, 0), new Vector2(1, 0.5f), scale);

        // The column runs from the left edge to the panel; the name, the next button and the hint keep to its middle.
        float middle = (Margin + width - 2 * Margin - panel.X * scale) / 2;
        float half = MathF.Max(name.X, button.X) * scale / 2;
        Put(leave, new Vector2(0, 1), new Vector2(Margin, -Margin), new Vector2(0, 1), scale);
        Put(colourButton, Vector2.Zero, new Vector2(Margin, Margin), Vector2.Zero, scale);
        Put(resetButton, Vector2.Zero, new Vector2(Margin + (colourButton.SizeDelta.X + Gap) * scale, Margin), Vector2.Zero, scale);
        float above = Margin + (colourButton.SizeDelta.Y + Gap) * scale;
        Put(hint, Vector2.Zero, new Vector2(middle, above), new Vector2(0.5f, 0), scale);
        above += (hintSize.Y + Gap) * scale;
        if (middle - half >= Margin + (title.X + Gap) * scale)
        {
            Put(characterName, new Vector2(0, 1), new Vector2(middle, -Margin), new Vector2(0.5f, 1), scale);
            Put(next, new Vector2(0, 1), new Vector2(middle, -Margin - (name.Y + Gap) * scale), new Vector2(0.5f, 1), scale);
        }
        else
        {
            // No room beside the way back: under it they would hide the model's head, so they go over its feet.
            Put(next, Vector2.Zero, new Vector2(middle, above), new Vector2(0.5f, 0), scale);
            Put(characterName, Vector2.Zero, new Vector2(middle, above + (button.Y + Gap) * scale), new Vector2(0.5f, 0), scale);
            above += (button.Y + Gap + name.Y + Gap) * scale;
        }
        Put(colourCard, Vector2.Zero, new Vector2(Margin, above), Vector2.Zero, scale);
    }

    static void Put(UiRect rect, Vector2 anchor, Vector2 at, Vector2 pivot, float scale)
    {
        rect.Place(anchor, at, rect.SizeDelta, pivot);
        rect.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    static float Max(params ReadOnlySpan<float> values)
    {
        float most = 0;
        foreach (var value in values)
            most = MathF.Max(most, value);
        return most;
    }
}
