using System.Globalization;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// Counts the scene's marked enemies still standing; when the last one falls within half an hour of the counter's
/// start, the "Kill all enemies" mission is won, with the time it took.
/// </summary>
public class EnemyCount : Component
{
    public const float TimeLimit = 1800f;

    public UiText? enemyText;
    /// <summary>The marked enemies found in the current frame.</summary>
    public List<SceneObject> myList = new();
    public float startTime;

    int shown = -1;

    protected override void OnFirstFrame() => startTime = GameTime.Time;

    protected override void OnFrame()
    {
        myList.Clear();
        int fallen = 0;
        foreach (var marker in Marker.Running)
        {
            var obj = marker.SceneObject;
            if (!obj.CompareTag("Enemy") || obj.Name == "Shark" || !Marker.IsLoaded(marker))
                continue;
            myList.Add(obj);
            if (obj.GetComponent<Kits.Shooter.CharacterHealth>() is { Health: <= 0f })
                fallen++;
        }
        int remaining = myList.Count - fallen;
        if (remaining == 0 && !MissionDataBase.donkatsu)
        {
            float t = GameTime.Time - startTime;
            if (t < TimeLimit)
            {
                MissionDataBase.donkatsu = true;
                int seconds = (int)t;
                MissionDataBase.donkatsuTime = "Time " + (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":"
                    + (seconds % 60).ToString(CultureInfo.InvariantCulture);
            }
        }
        // The number is written only when it changes.
        if (enemyText != null && remaining != shown)
        {
            shown = remaining;
            enemyText.Text = remaining.ToString(CultureInfo.InvariantCulture);
        }
    }
}
