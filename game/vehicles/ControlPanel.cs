using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Input;
using Quillfen.Game.Avatar;
using Quillfen.Game.Player;
using Quillfen.Kits.Helicopter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Vehicles;

/// <summary>
/// The helicopter's controls while the player flies it (switched on by boarding): every physics step it tells the
/// helicopter kit which of A, G and the move stick are held; every frame C picks one of its cameras and E lets the
/// player out where the helicopter is. Of the key fields only <see cref="MusicOffOn"/> is read; the others are the
/// keyboard's, kept for the scenes: the desktop drives the same buttons and stick instead.
/// </summary>
public class ControlPanel : Component, IPressedKeySource, IBoardable
{
    /// <summary>The controls the panel reports, in the order it lists them; bit i of a set of held controls is entry i.</summary>
    static readonly PressedKeyCode[] order =
    [
        PressedKeyCode.SpeedUpPressed, PressedKeyCode.SpeedDownPressed, PressedKeyCode.ForwardPressed,
        PressedKeyCode.BackPressed, PressedKeyCode.LeftPressed, PressedKeyCode.RightPressed,
    ];

    /// <summary>The list for every set of held controls, made once, so reporting them every step makes no garbage.</summary>
    static readonly PressedKeyCode[][] keyLists = AllKeyLists();

    public AudioSource? MusicSound;
    public Key SpeedUp = Key.LeftShift;
    public Key SpeedDown = Key.C;
    public Key Forward = Key.W;
    public Key Back = Key.S;
    public Key Left = Key.A;
    public Key Right = Key.D;
    public Key TurnLeft = Key.Q;
    public Key TurnRight = Key.E;
    /// <summary>While held, the music starts again at full volume.</summary>
    public Key MusicOffOn = Key.M;
    public SceneObject? player;
    public SceneObject?[] camera = [];
    public JoystickController? joystick;
    public SceneObject? helpHeliUI;
    public HelicopterController? helicopterController;
    public bool[] keyCodes = [];

    /// <summary>Raised every physics step with the held controls (an empty array when none); the arrays are shared, not to be changed.</summary>
    [field: NotCopied]
    public event Action<PressedKeyCode[]>? KeyPressed;

    [NotCopied] DesktopControls? desktop;

    /// <summary>While flown, the desktop's climb and descent keys press A and G (<see cref="DesktopBindings.HelicopterButtons"/>).</summary>
    protected override void OnEnabled()
    {
        desktop ??= SceneObject.FindComponent<DesktopControls>();
        if (desktop != null)
            desktop.bindings = DesktopBindings.HelicopterButtons;
    }

    protected override void OnDisabled()
    {
        if (desktop != null)
            desktop.bindings = DesktopBindings.Buttons;
    }

    protected override void OnFirstFrame()
    {
        player = ModelSelect.model;
        helicopterController = GetComponent<HelicopterController>();
    }

    public bool Ridden => Enabled;

    public void Board(IRider rider) => HelicopterBoarding.Board(rider, this);

    protected override void OnFrame()
    {
        if (ButtonController.stateE)
        {
            Leave();
            return;
        }
        VehicleParts.ChooseCamera(camera);
    }

    /// <summary>E stays held, so the player's own rising push goes on once it is out.</summary>
    void Leave()
    {
        VehicleParts.GiveBackButtons();
        SetEnabled(helicopterController, false);
        Enabled = false;
        VehicleParts.SetSoundsEnabled(SceneObject, false);
        VehicleParts.DeactivateCameras(camera);
        if (player != null)
            VehicleParts.SetDown(player, SceneObject);
        helpHeliUI?.SetActive(false);
    }

    protected override void OnPhysicsStep()
    {
        if (KeyPressed is { } receivers)
            receivers(keyLists[HeldControls()]);
        if (MusicSound != null && Keyboard.IsDown(MusicOffOn) && MusicSound.Volume != 1f)
        {
            MusicSound.Volume = 1f;
            MusicSound.Play();
        }
    }

    /// <summary>A, G, then the stick: forward at any push, back and sideways only past half way.</summary>
    int HeldControls()
    {
        var stick = joystick?.Position ?? default;
        int held = 0;
        if (ButtonController.stateAR)
            held |= 1 << 0;
        if (ButtonController.stateAL)
            held |= 1 << 1;
        if (stick.Y > 0f)
            held |= 1 << 2;
        if (stick.Y < -0.5f)
            held |= 1 << 3;
        if (stick.X < -0.5f)
            held |= 1 << 4;
        if (stick.X > 0.5f)
            held |= 1 << 5;
        return held;
    }

    static PressedKeyCode[][] AllKeyLists()
    {
        var lists = new PressedKeyCode[1 << order.Length][];
        for (int held = 0; held < lists.Length; held++)
        {
            var list = new List<PressedKeyCode>();
            for (int bit = 0; bit < order.Length; bit++)
                if ((held & (1 << bit)) != 0)
                    list.Add(order[bit]);
            lists[held] = list.ToArray();
        }
        return lists;
    }
}
