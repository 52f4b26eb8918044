using System.Numerics;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.App;

/// <summary>
/// Seeded random play for the soak: every key the game reads, a gamepad's sticks, triggers and buttons, the mouse
/// (moves, clicks on whatever is under it, right-button drags) and a finger on the screen, each held for a random
/// while; during the soak's errands, only the keys they hold. The same seed plays the same input.
/// </summary>
sealed class SoakInput(Random random) : IInputDevice
{
    static readonly Key[] playKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.J, Key.G, Key.B, Key.C, Key.LeftShift,
        Key.Space, Key.F, Key.LeftControl, Key.R, Key.K, Key.L, Key.Escape, Key.Enter, Key.Tab, Key.M, Key.P,
    ];
    static readonly GamepadButton[] padButtons = Enum.GetValues<GamepadButton>();

    readonly int[] keyFrames = new int[playKeys.Length];
    readonly int[] padFrames = new int[padButtons.Length];
    readonly (int FingerId, Vector2 Position)[] finger = new (int, Vector2)[1];
    Vector2 mouse = new(640, 360);
    Vector2 leftStick, rightStick;
    float leftTrigger, rightTrigger;
    int leftMouseFrames, rightMouseFrames, fingerFrames;

    bool scripted;

    /// <summary>While an errand plays, only the keys it holds are down: the random input lets go and waits.</summary>
    public bool Scripted
    {
        get => scripted;
        set
        {
            scripted = value;
            if (!value)
                return;
            Array.Clear(keyFrames);
            Array.Clear(padFrames);
            leftStick = rightStick = Vector2.Zero;
            leftTrigger = rightTrigger = 0f;
            leftMouseFrames = rightMouseFrames = fingerFrames = 0;
        }
    }

    /// <summary>Holds <paramref name="key"/> down for the next <paramref name="frames"/> frames.</summary>
    public void Hold(Key key, int frames) => keyFrames[Array.IndexOf(playKeys, key)] = frames;

    public void Read(InputWriter input)
    {
        // Over a menu or a question the random keys and pad would work it (to the title, out of the game): only Esc
        // gets through there, and the mouse as before.
        bool menu = PanelStack.Blocking;
        for (int i = 0; i < playKeys.Length; i++)
        {
            // Escape, Tab, M and P seldom, so menus and photo mode open and close rather than flicker.
            if (keyFrames[i] == 0 && !scripted && random.NextDouble() < (playKeys[i] is Key.Escape or Key.Tab or Key.M or Key.P ? 0.002 : 0.02))
                keyFrames[i] = random.Next(1, 40);
            input.SetKey(playKeys[i], keyFrames[i] > 0 && (!menu || playKeys[i] == Key.Escape));
            if (keyFrames[i] > 0)
                keyFrames[i]--;
        }
        if (scripted)
        {
            input.SetGamepad(true, Vector2.Zero, Vector2.Zero, 0f, 0f);
            for (int i = 0; i < padButtons.Length; i++)
                input.SetGamepadButton(padButtons[i], false);
            input.SetMouseButton(MouseButton.Left, false);
            input.SetMouseButton(MouseButton.Right, false);
            input.SetMouseWheel(0f);
            input.SetTouches(ReadOnlySpan<(int, Vector2)>.Empty);
            return;
        }
        for (int i = 0; i < padButtons.Length; i++)
        {
            if (padFrames[i] > 0)
                padFrames[i]--;
            else if (random.NextDouble() < 0.01)
                padFrames[i] = random.Next(1, 30);
            input.SetGamepadButton(padButtons[i], padFrames[i] > 0 && !menu);
        }
        leftStick = Wander(leftStick);
        rightStick = Wander(rightStick);
        leftTrigger = Math.Clamp(leftTrigger + (float)(random.NextDouble() - 0.5) * 0.3f, 0f, 1f);
        rightTrigger = Math.Clamp(rightTrigger + (float)(random.NextDouble() - 0.5) * 0.3f, 0f, 1f);
        if (menu)
            input.SetGamepad(true, Vector2.Zero, Vector2.Zero, 0f, 0f);
        else
            input.SetGamepad(true, leftStick, rightStick, leftTrigger, rightTrigger);

        float width = Math.Max(Screen.Width, 1), height = Math.Max(Screen.Height, 1);
        mouse = new Vector2(Math.Clamp(mouse.X + (float)(random.NextDouble() - 0.5) * 60f, 0, width - 1),
            Math.Clamp(mouse.Y + (float)(random.NextDouble() - 0.5) * 60f, 0, height - 1));
        if (random.NextDouble() < 0.01)
            mouse = new Vector2((float)random.NextDouble() * width, (float)random.NextDouble() * height);
        input.SetMousePosition(mouse);
        leftMouseFrames = Hold(leftMouseFrames, 0.02, 12);
        rightMouseFrames = Hold(rightMouseFrames, 0.01, 60);
        input.SetMouseButton(MouseButton.Left, leftMouseFrames > 0);
        input.SetMouseButton(MouseButton.Right, rightMouseFrames > 0);
        input.SetMouseWheel(random.NextDouble() < 0.01 ? (float)(random.NextDouble() - 0.5) * 4f : 0f);

        if (fingerFrames == 0 && random.NextDouble() < 0.01)
            finger[0] = (1, new Vector2((float)random.NextDouble() * width, (float)random.NextDouble() * height));
        fingerFrames = Hold(fingerFrames, 0.01, 90);
        if (fingerFrames > 0)
            finger[0].Position = new Vector2(Math.Clamp(finger[0].Position.X + (float)(random.NextDouble() - 0.5) * 30f, 0, width - 1),
                Math.Clamp(finger[0].Position.Y + (float)(random.NextDouble() - 0.5) * 30f, 0, height - 1));
        input.SetTouches(fingerFrames > 0 ? finger : ReadOnlySpan<(int, Vector2)>.Empty);
    }

    int Hold(int framesLeft, double chance, int longest) =>
        framesLeft > 0 ? framesLeft - 1 : random.NextDouble() < chance ? random.Next(1, longest) : 0;

    Vector2 Wander(Vector2 stick)
    {
        var next = stick + new Vector2((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5)) * 0.4f;
        return next.Length() > 1f ? Vector2.Normalize(next) : next;
    }
}
