namespace Quillfen.Game.Core;

/// <summary>One mission and whether it is cleared; the list of them is saved under "MissionData".</summary>
[Serializable]
public class MissionData
{
    /// <summary>The row of the built-in mission table.</summary>
    public int id;
    public string title;
    public string titleEng;
    public bool clear;
    /// <summary>Money paid on completion.</summary>
    public int reward;

    public MissionData(int id, string title, string titleEng, bool clear, int reward)
    {
        this.id = id;
        this.title = title;
        this.titleEng = titleEng;
        this.clear = clear;
        this.reward = reward;
    }

    public MissionData Clone() => new(id, title, titleEng, clear, reward);
}
