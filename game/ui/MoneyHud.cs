/*
 * Polls the saved player record and the current player model every frame, and compares both
 * figures with the last ones written before touching a text. Either text may be left unassigned
 * without stopping the other.
 */
using System.Globalization;
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Ui;

/// <summary>The HUD's money and health figures, always on screen; each text is written only when its figure changes.</summary>
public class MoneyHud : Component
{
    public UiText? money;
    public UiText? health;

    /// <summary>
    /// Starts at a value no ordinary figure has, so even a first figure of 0 gets written.
    /// </summary>
    int shownMoney = int.MinValue;
    int shownHealth = int.MinValue;
    CharacterHealth? playerHealth;
    SceneObject? healthOf;

    protected override void OnFrame()
    {
        if (money != null && PlayerDataBase.playerData is { } record && record.money != shownMoney)
        {
            shownMoney = record.money;
            money.Text = "$" + shownMoney.ToString("N0", CultureInfo.InvariantCulture);
        }
        if (health == null)
            return;
        // The component lookup runs only when the model object changes, including to or from null.
        if (ModelSelect.model != healthOf)
        {
            healthOf = ModelSelect.model;
            playerHealth = healthOf?.GetComponent<CharacterHealth>();
        }
        // Rounded up, so 0.2 health still reads "HP 1"; negative health or no health component
        // reads "HP 0".
        int now = playerHealth == null ? 0 : (int)MathF.Ceiling(MathF.Max(0, playerHealth.Health));
        if (now != shownHealth)
        {
            shownHealth = now;
            health.Text = "HP " + now.ToString(CultureInfo.InvariantCulture);
        }
    }
}
