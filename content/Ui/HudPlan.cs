/*
 * Sorts the play HUD's elements into named blocks with one fixed table of name and block pairs,
 * held as plain data with no logic of its own.
 */
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>Which block of the play HUD each element belongs to; the layout keeps the blocks apart.</summary>
public static class HudPlan
{
    /// <summary>
    /// The names are plain strings, so nothing at compile time ties them to the objects: "MapFrame"
    /// is what OverheadMap calls its box and "Notice" what NoticeLine calls its pill. Rename both
    /// sides together.
    /// </summary>
    public static readonly (string Name, HudBlock Block)[] Elements =
    [
        ("HealthBar", HudBlock.TopLeft), ("StatusPill", HudBlock.TopLeft), ("GunPanel", HudBlock.TopLeft),
        ("GrenadePanel", HudBlock.TopLeft), ("MenuButton", HudBlock.TopLeft), ("MissionButton", HudBlock.TopLeft),
        ("MapButton", HudBlock.TopLeft), ("PhotoButton", HudBlock.TopLeft),
        ("ClockPill", HudBlock.TopRight), ("EnemyPill", HudBlock.TopRight), ("MapFrame", HudBlock.TopRight),
        ("ButtonA", HudBlock.Buttons), ("ButtonB", HudBlock.Buttons), ("ButtonC", HudBlock.Buttons), ("ButtonD", HudBlock.Buttons),
        ("ButtonE", HudBlock.Buttons), ("ButtonF", HudBlock.Buttons), ("ButtonG", HudBlock.Buttons), ("ButtonH", HudBlock.Buttons),
        ("missionText", HudBlock.Banner), ("behaviorText", HudBlock.Prompt), ("sceneText", HudBlock.DoorPrompt), ("Notice", HudBlock.Notice),
    ];
}
