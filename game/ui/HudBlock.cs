namespace Quillfen.Game.Ui;

/// <summary>Where a HUD element belongs: a corner block it shares with its neighbours, or a slot of the free column.</summary>
public enum HudBlock
{
    TopLeft,
    TopRight,
    /// <summary>The eight action buttons, in the lower right corner.</summary>
    Buttons,
    /// <summary>The mission banner, at the top of the free column.</summary>
    Banner,
    /// <summary>The action prompt, under the banner.</summary>
    Prompt,
    /// <summary>The door prompts, under the action prompt (one door shows at a time).</summary>
    DoorPrompt,
    /// <summary>The line of notices, at the foot of the free column.</summary>
    Notice,
}
