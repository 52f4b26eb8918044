using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Game.Core;

namespace Quillfen.Game.Avatar;

/// <summary>Which of a scene's models the player record names; the default model when the name is unknown.</summary>
public static class SavedModel
{
    /// <summary>The model every new player wears, and the one an unknown saved name falls back to.</summary>
    public const string Default = "f02_blazer_010_h";

    /// <summary>
    /// The index in <paramref name="models"/> of the model the player record names. A name no model has (an old
    /// save, a removed model) gives the default model (else the first), with a log line; the record is left as it is.
    /// -1 only when there are no models.
    /// </summary>
    public static int IndexIn(List<SceneObject> models)
    {
        string saved = PlayerDataBase.playerData.model;
        int found = models.FindIndex(m => m.Name == saved);
        if (found >= 0 || models.Count == 0)
            return found;
        int fallback = Math.Max(0, models.FindIndex(m => m.Name == Default));
        Log.Warning("保存されたモデル \"" + saved + "\" はありません: " + models[fallback].Name + " を使います");
        return fallback;
    }
}
