using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// The intermediate scene's one job: once the scene it leaves is gone and its memory collected, load the real
/// target, <see cref="sceneName"/>. It loads through the scene's own loading panel, so the window keeps drawing and
/// the bar shows the target's progress.
/// </summary>
public sealed class DeplenishLoad : Component
{
    /// <summary>The scene to load when the intermediate scene wakes; the loading panel before it sets it.</summary>
    public static string? sceneName;

    /// <summary>The intermediate scene's loading panel, hidden until it is given the target.</summary>
    public LoadingScene? loading;
    /// <summary>Where to go when no target was handed on (the scene opened by itself): the title.</summary>
    public string fallbackScene = "Start";

    protected override void OnCreated()
    {
        GC.Collect();
        string target = sceneName ?? "";
        if (!SceneRegistry.IsRegistered(target))
        {
            Log.Error("中間シーン: 読み込むシーン \"" + target + "\" がありません。タイトルに戻ります");
            target = fallbackScene;
        }
        sceneName = null;
        if (loading == null)
        {
            SceneRegistry.Load(target);
            return;
        }
        loading.sceneName = target;
        loading.deplenishNext = null;
        loading.SceneObject.SetActive(true);
    }

    public static void ResetStatics() => sceneName = null;
}
