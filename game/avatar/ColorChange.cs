using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Game.Avatar;

/// <summary>The hair colour editor: three sliders of 0–255 colour the worn hair and record the colour in <see cref="Setting"/>.</summary>
public class ColorChange : Component
{
    public UiSlider? red;
    public UiSlider? green;
    public UiSlider? blue;
    /// <summary>The worn hair, whose materials take the colour.</summary>
    public SceneObject? model;
    /// <summary>The colour panel.</summary>
    public SceneObject? menu;

    /// <summary>The sliders' colour on the worn hair and in <see cref="Setting.hairColor"/>.</summary>
    public void OnColor()
    {
        var colour = new Color(Channel(red), Channel(green), Channel(blue), 1f);
        if (model != null && model.GetComponentInParent<PartsConfig>(includeInactive: true) is { } parts)
            parts.Tint(model, colour);
        Setting.hairColor = colour;
    }

    /// <summary>Shows or hides the colour panel.</summary>
    public void OnMenu()
    {
        if (menu != null)
            menu.SetActive(!menu.ActiveSelf);
    }

    /// <summary>Puts the sliders at <paramref name="colour"/> without colouring anything (a model chosen shows its own hair colour).</summary>
    public void ShowColour(Color colour)
    {
        red?.SetValueWithoutNotify(colour.r * 255f);
        green?.SetValueWithoutNotify(colour.g * 255f);
        blue?.SetValueWithoutNotify(colour.b * 255f);
    }

    static float Channel(UiSlider? slider) => (slider?.Value ?? 255f) / 255f;
}
