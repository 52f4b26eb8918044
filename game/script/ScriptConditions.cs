using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Script;

/// <summary>
/// What a script can wait for and expect, by name: a line reads <c>wait NAME ARGS…</c> or <c>expect NAME ARGS…</c>.
/// More can be registered (a screen that wants its own condition adds it once, at start-up).
/// </summary>
public static class ScriptConditions
{
    /// <summary>Whether the condition holds now; when not, <paramref name="actual"/> says what there is instead.</summary>
    public delegate bool Test(string[] args, out string actual);

    /// <summary>A condition: its arguments as shown in messages, how many it takes, which of them are numbers, and its test.</summary>
    public sealed record Definition(string Usage, int MinArgs, int MaxArgs, int[] Numbers, Test Check);

    static readonly Dictionary<string, Definition> table = new(StringComparer.Ordinal);

    /// <summary>The names of the prompts the player is shown: the action prompt and the doors'.</summary>
    static readonly string[] promptNames = ["behaviorText", "sceneText"];

    public static IEnumerable<string> Names => table.Keys;

    public static void Register(string name, Definition definition) => table[name] = definition;

    static ScriptConditions()
    {
        Register("scene", new("scene NAME", 1, 1, [], Scene));
        Register("text", new("text WORDS…", 1, int.MaxValue, [], VisibleText));
        Register("prompt", new("prompt [WORDS…]", 0, int.MaxValue, [], Prompt));
        Register("mission", new("mission N", 1, 1, [0], Mission));
        Register("object", new("object NAME", 1, 1, [], ObjectShown));
        Register("near", new("near X Z DISTANCE", 3, 3, [0, 1, 2], Near));
        Register("money", new("money AT_LEAST", 1, 1, [0], Money));
        Register("panel", new("panel", 0, 0, [], PanelOpen));
        Register("loading", new("loading", 0, 0, [], Loading));
    }

    /// <summary>Checks a condition as written (<paramref name="words"/>[0] is its name) before the script runs.</summary>
    internal static void Validate(string[] words, int line)
    {
        if (words.Length == 0)
            throw new ScriptException(line, "a condition is missing (" + string.Join(", ", table.Keys) + ")");
        if (!table.TryGetValue(words[0], out var definition))
            throw new ScriptException(line, "unknown condition \"" + words[0] + "\" (" + string.Join(", ", table.Keys) + ")");
        int count = words.Length - 1;
        if (count < definition.MinArgs || count > definition.MaxArgs)
            throw new ScriptException(line, "the condition reads: " + definition.Usage);
        foreach (int index in definition.Numbers)
            if (!float.TryParse(words[index + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                throw new ScriptException(line, "bad number \"" + words[index + 1] + "\" in: " + definition.Usage);
    }

    /// <summary>Whether a validated condition holds now.</summary>
    public static bool Holds(string[] words, out string actual) => table[words[0]].Check(words[1..], out actual);

    static float Number(string word) => float.Parse(word, NumberStyles.Float, CultureInfo.InvariantCulture);

    static bool Scene(string[] args, out string actual)
    {
        actual = "the scene is " + SceneRegistry.Active.Name;
        return SceneRegistry.Active.Name == args[0];
    }

    static bool VisibleText(string[] args, out string actual) => ShowsText(string.Join(' ', args), null, out actual);

    static bool Prompt(string[] args, out string actual) => ShowsText(string.Join(' ', args), promptNames, out actual);

    static bool ShowsText(string wanted, string[]? names, out string actual)
    {
        var shown = new List<string>();
        foreach (var text in SceneObject.FindComponents<UiText>())
        {
            if (!text.IsActiveAndEnabled || text.Text.Length == 0 || (names != null && Array.IndexOf(names, text.Name) < 0))
                continue;
            if (text.Text.Contains(wanted, StringComparison.Ordinal))
            {
                actual = "";
                return true;
            }
            shown.Add(text.Text);
        }
        actual = shown.Count == 0 ? "nothing of the kind shows" : "shown: " + string.Join(" | ", shown.Take(8));
        return false;
    }

    static bool Mission(string[] args, out string actual)
    {
        int id = (int)Number(args[0]);
        var mission = MissionDataBase.missionData.Find(m => m.id == id);
        actual = mission == null ? "there is no mission " + id : "mission " + id + " is not cleared";
        return mission is { clear: true };
    }

    static bool ObjectShown(string[] args, out string actual)
    {
        actual = "no active object is named " + args[0];
        return SceneObject.Find(args[0]) != null;
    }

    static bool Near(string[] args, out string actual)
    {
        if (ModelSelect.model is not { IsDestroyed: false } player)
        {
            actual = "there is no player";
            return false;
        }
        var at = player.Transform.Position;
        actual = "the player is at (" + at.X.ToString("F1", CultureInfo.InvariantCulture) + ", "
            + at.Z.ToString("F1", CultureInfo.InvariantCulture) + ")";
        return Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(Number(args[0]), Number(args[1]))) <= Number(args[2]);
    }

    static bool Money(string[] args, out string actual)
    {
        int money = PlayerDataBase.playerData?.money ?? 0;
        actual = "the player has " + money;
        return money >= Number(args[0]);
    }

    /// <summary>A card or a question is on top; a menu (the title's, the pause menu) is not one.</summary>
    static bool PanelOpen(string[] args, out string actual)
    {
        if (PanelStack.Top is PanelKeys { IsMenu: true } menu)
        {
            actual = "the menu " + menu.SceneObject.Name + " is on top";
            return false;
        }
        actual = "no card or dialog is open";
        return PanelStack.Count > 0;
    }

    static bool Loading(string[] args, out string actual)
    {
        actual = "no loading panel shows";
        return SceneObject.FindComponent<LoadingScene>() != null;
    }
}
