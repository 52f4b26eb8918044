using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;

namespace Quillfen.Game.Npc;

/// <summary>
/// Reads the name list of the system's language ("NameData" in Japanese, else "NameDataEng") into the process-wide
/// <see cref="csvDatas"/> when it wakes: one line a name, fields split at every comma, the name in the second field.
/// Every wake appends the whole file again, so each line stays as likely as every other. Lines with fewer than two
/// fields are left out, and a list missing or without a usable line is said once in the log.
/// </summary>
public class GenerateName : Component
{
    public const string JapaneseList = "NameData";
    public const string EnglishList = "NameDataEng";

    /// <summary>The name lines read so far, one array of fields a line.</summary>
    public static List<string[]> csvDatas = new();

    public TextAsset? csvFile;

    protected override void OnCreated()
    {
        string list = PlatformServices.Language.IsJapanese ? JapaneseList : EnglishList;
        csvFile = Resources.Load<TextAsset>(list);
        if (csvFile == null)
        {
            Log.Warning("name list \"" + list + "\" not found; unnamed people go without a name");
            return;
        }
        int used = 0, bad = 0;
        using var reader = new StringReader(csvFile.text);
        while (reader.ReadLine() is { } line)
        {
            var fields = line.Split(',');
            if (fields.Length < 2)
            {
                bad++;
                continue;
            }
            csvDatas.Add(fields);
            used++;
        }
        if (bad > 0 || used == 0)
            Log.Warning("name list \"" + list + "\": " + used + " name(s) read, " + bad + " line(s) without a second field left out");
    }
}
