using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Game.Core;
using Quillfen.Game.World;

namespace Quillfen.Game.Npc;

/// <summary>
/// What the town's timed spawners share: the templates (the hidden children of <see cref="enemySet"/>, or
/// <see cref="enemys"/>), cut down to the character type the settings ask for, and a copy every
/// <see cref="appearNextTime"/> seconds at the spawner, turned at random about the vertical, while the spawner works
/// and until it has made <see cref="maxNumOfEnemys"/>. The first copy comes one interval after the start, never at once.
/// </summary>
public abstract class TimedSpawner : Component
{
    /// <summary>A parent whose children are the templates; they are hidden when the spawner wakes.</summary>
    public Transform? enemySet;
    public List<SceneObject?> enemys = new();
    /// <summary>Seconds between two copies.</summary>
    public float appearNextTime;
    /// <summary>How many copies in all.</summary>
    public int maxNumOfEnemys;
    /// <summary>Copies made so far.</summary>
    public int numberOfEnemys;
    /// <summary>Seconds since the last copy.</summary>
    public float elapsedTime;

    /// <summary>Whether the spawner makes copies at all; decided before its first frame.</summary>
    protected abstract bool Works { get; }

    /// <summary>The children of the set come after the spawner's own templates instead of replacing them.</summary>
    protected virtual bool KeepsOwnTemplates => false;

    /// <summary>Whether a template of type <paramref name="type"/> is kept under the setting <paramref name="setting"/>.</summary>
    protected virtual bool Keeps(ConfigData.CTYPE setting, ConfigData.CTYPE type) => true;

    /// <summary>Settles the gate and the count before the first frame.</summary>
    protected abstract void Decide();

    /// <summary>One try at a copy, the timer already reset.</summary>
    protected abstract void TryCopy();

    /// <summary>Every frame once every copy is out.</summary>
    protected virtual void Exhausted() { }

    /// <summary>The copy just made, before it is made active.</summary>
    protected virtual void PrepareCopy(SceneObject copy) { }

    protected override void OnCreated()
    {
        if (enemySet == null)
            return;
        var children = new List<SceneObject?>();
        foreach (var child in enemySet.Children)
        {
            child.SceneObject.SetActive(false);
            children.Add(child.SceneObject);
        }
        if (KeepsOwnTemplates)
            enemys.AddRange(children);
        else
            enemys = children;
    }

    protected override void OnFirstFrame()
    {
        numberOfEnemys = 0;
        elapsedTime = 0f;
        int missing = enemys.RemoveAll(template => template == null || template.IsDestroyed);
        if (missing > 0)
            Log.Warning(SceneObject.Name + ": " + missing + " template(s) missing, skipped");
        var setting = ConfigDataBase.configData?.cType ?? ConfigData.CTYPE.RANDOM;
        enemys.RemoveAll(template => !Keeps(setting, TypeOf(template!)));
        Decide();
        if (Works && maxNumOfEnemys > 0 && enemys.Count == 0)
            Log.Warning(SceneObject.Name + ": no template of type " + setting + ", nobody appears");
    }

    protected override void OnFrame()
    {
        if (!Works || numberOfEnemys >= maxNumOfEnemys)
        {
            if (Works)
                Exhausted();
            return;
        }
        elapsedTime += GameTime.DeltaTime;
        if (elapsedTime <= appearNextTime)
            return;
        elapsedTime = 0f;
        TryCopy();
    }

    /// <summary>
    /// A copy of a template drawn at random, at the spawner and turned at random about the vertical, prepared and made
    /// active. Null when there is no template to copy.
    /// </summary>
    protected SceneObject? MakeCopy()
    {
        if (enemys.Count == 0)
            return null;
        var template = enemys[GameRandom.Range(0, enemys.Count)]!;
        float turn = 360f * GameRandom.Value;
        var copy = SceneObject.Copy(template, Transform.Position, Rotations.FromEuler(0f, turn, 0f));
        PrepareCopy(copy);
        copy.SetActive(true);
        numberOfEnemys++;
        elapsedTime = 0f;
        return copy;
    }

    /// <summary>The character type a template carries; one without says nothing and counts as the default type.</summary>
    static ConfigData.CTYPE TypeOf(SceneObject template) =>
        template.GetComponent<CharacterConf>()?.cType ?? ConfigData.CTYPE.RANDOM;

    /// <summary>The rule of the civilians' and armed enemies' spawners: only the three student types narrow the choice.</summary>
    protected static bool KeepsStudentType(ConfigData.CTYPE setting, ConfigData.CTYPE type) =>
        setting is not (ConfigData.CTYPE.TAICHI or ConfigData.CTYPE.AOI or ConfigData.CTYPE.SATOMI) || type == setting;
}
