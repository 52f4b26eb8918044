using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// Shows the how-to-play card the first time the title shows in a run, until the player asks not to see it again (a setting
/// kept in the save).
/// </summary>
public sealed class HowToPlay : Component
{
    public SceneObject? card;

    static bool shownThisRun;

    protected override void OnFirstFrame()
    {
        if (shownThisRun || card == null || ConfigDataBase.configData is not { helpHowToPlay: true })
            return;
        shownThisRun = true;
        card.SetActive(true);
    }

    public static void ResetStatics() => shownThisRun = false;
}
