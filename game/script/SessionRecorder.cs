using System.Globalization;
using System.Numerics;
using System.Text;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Game.Player;

namespace Quillfen.Game.Script;

/// <summary>
/// Writes a player's session as a script: it reads the real devices, rounds the sticks, triggers and pointer to what
/// a script line can hold (so the game sees exactly what the replay will give it), and writes a line for every change,
/// at its frame. Keys bound to the game's buttons are written as the buttons' letters, other keys, pad and mouse
/// buttons by name. Touches are not recorded.
/// </summary>
public sealed class SessionRecorder : IInputDevice
{
    static readonly Key[] allKeys = Enum.GetValues<Key>();
    static readonly GamepadButton[] allPadButtons = Enum.GetValues<GamepadButton>();
    static readonly MouseButton[] allMouseButtons = Enum.GetValues<MouseButton>();

    readonly IInputDevice inner;
    readonly StringBuilder script = new();
    readonly bool[] keys = new bool[allKeys.Length];
    readonly bool[] pad = new bool[allPadButtons.Length];
    readonly bool[] mouse = new bool[allMouseButtons.Length];
    Vector2 leftStick, rightStick, pointer;
    float leftTrigger, rightTrigger;
    int frame;

    public SessionRecorder(IInputDevice inner, string header)
    {
        this.inner = inner;
        script.Append("# ").Append(header).Append('\n');
    }

    public void Read(InputWriter input)
    {
        inner.Read(input);
        var l = Round(Gamepad.LeftStick, 1000);
        var r = Round(Gamepad.RightStick, 1000);
        float lt = Round(Gamepad.LeftTrigger, 100), rt = Round(Gamepad.RightTrigger, 100);
        var at = Round(Mouse.Position, 10);
        input.SetGamepad(Gamepad.IsConnected, l, r, lt, rt);
        input.SetMousePosition(at);

        for (int i = 0; i < allKeys.Length; i++)
            Note(ref keys[i], Keyboard.IsDown(allKeys[i]), KeyName(allKeys[i]));
        for (int i = 0; i < allPadButtons.Length; i++)
            Note(ref pad[i], Gamepad.IsDown(allPadButtons[i]), "pad " + allPadButtons[i]);
        if (at != pointer)
            Line("pointer " + Number(at.X) + " " + Number(at.Y));
        pointer = at;
        for (int i = 0; i < allMouseButtons.Length; i++)
            Note(ref mouse[i], Mouse.IsDown(allMouseButtons[i]), "mouse " + allMouseButtons[i]);
        Stick(ref leftStick, l, "move");
        Stick(ref rightStick, r, "camera");
        Pull(ref leftTrigger, lt, "left");
        Pull(ref rightTrigger, rt, "right");
        if (Keyboard.TypedText.Length > 0)
            Line("type " + Keyboard.TypedText.ReplaceLineEndings(" "));
        frame++;
    }

    /// <summary>The session so far, ending at the frame now.</summary>
    public string Script => script + frame.ToString(CultureInfo.InvariantCulture) + " end\n";

    public void Save(string path) => AtomicFile.WriteAllText(path, Script, byteOrderMark: false);

    static string KeyName(Key key)
    {
        foreach (var b in DesktopBindings.Buttons)
            if (b.Key == key)
                return b.Button.ToString();
        return "key " + key;
    }

    void Note(ref bool was, bool now, string name)
    {
        if (was == now)
            return;
        was = now;
        Line((now ? "hold " : "release ") + name);
    }

    void Stick(ref Vector2 was, Vector2 now, string which)
    {
        if (was == now)
            return;
        was = now;
        Line("stick " + which + " " + Number(now.X) + " " + Number(now.Y));
    }

    void Pull(ref float was, float now, string which)
    {
        if (was == now)
            return;
        was = now;
        Line("trigger " + which + " " + Number(now));
    }

    void Line(string text) => script.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(text).Append('\n');

    /// <summary>To the nearest 1 / <paramref name="steps"/>, which a line's number gives back exactly.</summary>
    static float Round(float v, float steps) => MathF.Round(v * steps) / steps;

    static Vector2 Round(Vector2 v, float steps) => new(Round(v.X, steps), Round(v.Y, steps));

    static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
