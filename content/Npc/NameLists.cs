using Quillfen.Engine;
using Quillfen.Game.Npc;

namespace Quillfen.Content.Npc;

/// <summary>The name lists the town's unnamed people draw from, shipped inside the content assembly as text assets.</summary>
public static class NameLists
{
    public static void Register()
    {
        Resources.Register(GenerateName.JapaneseList, () => Load(GenerateName.JapaneseList));
        Resources.Register(GenerateName.EnglishList, () => Load(GenerateName.EnglishList));
    }

    /// <summary>The list's text; an assembly built without it gives an empty list, which the reader reports.</summary>
    static TextAsset Load(string name)
    {
        using var stream = typeof(NameLists).Assembly.GetManifestResourceStream("Names/" + name);
        if (stream == null)
            return new TextAsset("");
        using var reader = new StreamReader(stream);
        return new TextAsset(reader.ReadToEnd());
    }
}
