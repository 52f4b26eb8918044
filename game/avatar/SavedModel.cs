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
    public static int IndexIn(List<SceneObject> models) => Choose(models.Count, i => models[i].Name);

    /// <summary>The same choice among models known by name only (made when chosen).</summary>
    public static int IndexIn(List<string> names) => Choose(names.Count, i => names[i]);

    static int Choose(int count, Func<int, string> nameAt)
    {
        string saved = PlayerDataBase.playerData.model;
        int fallback = -1;
        for (int i = 0; i < count; i++)
        {
            if (nameAt(i) == saved)
                return i;
            if (fallback < 0 && nameAt(i) == Default)
                fallback = i;
        }
        if (count == 0)
            return -1;
        fallback = Math.Max(0, fallback);
        Log.Warning("保存されたモデル \"" + saved + "\" はありません: " + nameAt(fallback) + " を使います");
        return fallback;
    }
}
