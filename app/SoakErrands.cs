using System.Numerics;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;
using Quillfen.Kits.Helicopter;

namespace Quillfen.App;

/// <summary>
/// The soak's errands, played from the keys as a player would, with the random input held off meanwhile: the pause
/// menu, the missions list and the map opened and closed; photo mode entered, a photo taken and left; the player set
/// down beside a vehicle or an item, C, a drive and Space to get off; through a door into a building and back out
/// of it. The one played least goes next, and each counts when the game did what the keys asked.
/// </summary>
sealed class SoakErrands(SoakInput input, Random random)
{
    enum Kind { Menus, Photo, Ride, Door }

    static readonly Kind[] kinds = Enum.GetValues<Kind>();
    static readonly string[] rideTags = ["Car", "AutoBike", "Helicopter", "Item"];
    /// <summary>How long a loading panel and the intermediate scene may take before a door trip counts as missed.</summary>
    const int SceneChangeFrames = 600;
    const int PressFrames = 4;
    /// <summary>Longer than a photo takes to be given up when no picture appears (headless, nothing is drawn).</summary>
    const int ShutterFrames = 420;

    readonly int[] done = new int[kinds.Length];
    readonly int[] missed = new int[kinds.Length];
    readonly List<SceneObject> places = new();
    readonly List<Collider> colliders = new();
    readonly List<string> misses = new();
    /// <summary>What the game did not do, set by an errand before it ends as missed.</summary>
    string miss = "";
    IEnumerator<int>? running;
    int waiting;
    /// <summary>Where the seeded order of kinds starts.</summary>
    int first = -1;

    public bool Busy => running != null;

    /// <summary>
    /// Starts the errand played least so far that the scene has room for (one without doors, vehicles or photo mode
    /// skips those), ties in a seeded order: time spent where one cannot be played (in the store, no rides) is
    /// made up later rather than costing that errand its turn.
    /// </summary>
    /// <returns>Whether one started.</returns>
    public bool Begin()
    {
        if (first < 0)
            first = random.Next(kinds.Length);
        Kind? next = null;
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[(first + i) % kinds.Length];
            if (Possible(kind) && (next is not { } best || Played(kind) < Played(best)))
                next = kind;
        }
        if (next is not { } chosen)
            return false;
        input.Scripted = true;
        running = Play(chosen);
        return true;
    }

    int Played(Kind kind) => done[(int)kind] + missed[(int)kind];

    bool Possible(Kind kind) => kind switch
    {
        Kind.Door => SceneObject.FindComponent<DoorPrompt>() != null,
        Kind.Ride => FindPlaces(),
        Kind.Photo => SceneObject.FindComponent<Photo>() != null,
        _ => SceneObject.FindComponent<PauseMenu>() is { pauseUI: not null },
    };

    /// <summary>One frame of the errand under way.</summary>
    public void Step()
    {
        if (running == null)
            return;
        if (waiting > 0)
        {
            waiting--;
            return;
        }
        if (running.MoveNext())
            waiting = running.Current - 1;
        else
        {
            running.Dispose();
            running = null;
            input.Scripted = false;
        }
    }

    public void Report(TextWriter output)
    {
        foreach (var kind in kinds)
        {
            output.WriteLine(FormattableString.Invariant($"{Figure(kind)}: {done[(int)kind]} count"));
            output.WriteLine(FormattableString.Invariant($"{Figure(kind)}_missed: {missed[(int)kind]} count"));
        }
        foreach (var line in misses)
            Console.Error.WriteLine("soak: missed " + line);
    }

    static string Figure(Kind kind) => kind switch
    {
        Kind.Menus => "menu_rounds",
        Kind.Photo => "photos",
        Kind.Ride => "rides",
        _ => "door_trips",
    };

    IEnumerator<int> Play(Kind kind)
    {
        int settling = 0;
        // A change of scene the random keys started (a door, the bus) is let finish: keys pressed meanwhile reach
        // neither scene's menus.
        while (NotArrived(ref settling))
            yield return 1;
        // Whatever the random keys left open is closed first (a question is answered no), a ride they started is
        // left, and the player is back in the sandbox mode, where things in reach can be used. A photo they took
        // is waited for: until it is written or given up, photo mode's keys are hidden and cannot leave it.
        for (int i = 0; i < ShutterFrames && Shooting; i++)
            yield return 1;
        for (int i = 0; i < 10; i++)
        {
            if (Paused || PanelOpen || SceneObject.FindComponent<AlertControler>() != null)
                yield return Press(Key.Escape);
            else if (PhotoOpen)
            {
                // A help card over the panel takes Enter first.
                yield return Press(Key.Enter);
                yield return Press(Key.P);
            }
            else if (ModelSelect.model is { ActiveSelf: false })
                yield return Press(Key.Space);
            else if (CameraMode.onMode != CameraMode.CameraType.NORMAL)
                yield return Press(Key.F);
            else
                break;
        }
        // Closing things can set off a change of scene too (a B left set, the player in a door): it is let
        // finish, and an errand the scene it led to has no room for is not played.
        settling = 0;
        while (NotArrived(ref settling))
            yield return 1;
        if (!Possible(kind))
            yield break;
        var errand = kind switch
        {
            Kind.Menus => Menus(),
            Kind.Photo => Photo(),
            Kind.Ride => Ride(),
            _ => Door(),
        };
        int last = 0;
        while (errand.MoveNext())
        {
            last = errand.Current;
            if (last > 0)
                yield return last;
        }
        if (last == Failed)
        {
            missed[(int)kind]++;
            if (misses.Count < 5)
                misses.Add(kind + " at frame " + GameTime.FrameCount + ": " + miss + " (in " + SceneRegistry.Active.Name + ")");
        }
        else
            done[(int)kind]++;
    }

    // An errand's last value is -1 when the game did not do what the keys asked.
    const int Failed = -1;

    IEnumerator<int> Menus()
    {
        yield return Press(Key.Escape);
        yield return 30;
        bool opened = Paused;
        yield return Press(Key.Escape);
        yield return 20;
        bool closed = !Paused;
        yield return Press(Key.Tab);
        yield return 30;
        yield return Press(Key.Escape);
        yield return 20;
        yield return Press(Key.M);
        yield return 30;
        yield return Press(Key.M);
        yield return 20;
        miss = "the pause menu " + (opened ? "" : "did not open ") + (closed ? "" : "did not close ") + (Paused ? "stayed up" : "");
        yield return opened && closed && !Paused ? 0 : Failed;
    }

    IEnumerator<int> Photo()
    {
        yield return Press(Key.P);
        yield return 30;
        bool opened = PhotoOpen;
        yield return Press(Key.Space);
        // The shutter hides the panel until the picture is written (or given up, with nothing drawn).
        for (int i = 0; i < ShutterFrames && Shooting; i++)
            yield return 1;
        // The share card the photo brings up is closed before photo mode is left.
        yield return Press(Key.Enter);
        yield return 10;
        yield return Press(Key.P);
        yield return 30;
        miss = opened ? "photo mode did not close" : "photo mode did not open";
        yield return opened && !PhotoOpen ? 0 : Failed;
    }

    IEnumerator<int> Ride()
    {
        if (!FindPlaces() || ModelSelect.model is not { } player)
        {
            miss = "nothing to ride or pick up, or no player";
            yield return Failed;
            yield break;
        }
        var place = places[random.Next(places.Count)];
        bool isItem = place.CompareTag("Item");
        var at = place.Transform.Position;
        float ground = place.GetComponent<HelicopterController>() != null ? at.Y - HelicopterModel.SkidHeight : 0f;
        var beside = Beside(place);
        player.Transform.Position = beside with { Y = ground + 0.05f };
        for (int i = 0; i < 30 && NormalAction.behavior == NormalAction.Behavior.BEHAVIOUR_NONE; i++)
            yield return 1;
        bool inReach = NormalAction.behavior != NormalAction.Behavior.BEHAVIOUR_NONE;
        // C goes to what was reached first: a classmate passing by takes a press (and follows), the next boards.
        for (int i = 0; i < 3 && player.ActiveSelf; i++)
        {
            yield return Press(Key.C);
            yield return 10;
            if (isItem)
                break;
        }
        bool boarded = !player.ActiveSelf;
        yield return Hold(Key.W, 90);
        yield return Press(Key.Space);
        yield return 30;
        // An item is picked up and carried off; a vehicle is ridden and left.
        miss = place.Name + (inReach ? boarded ? " was not left" : " was not boarded" : " was out of reach") + " at " + at;
        yield return inReach && (isItem || (boarded && player.ActiveSelf)) ? 0 : Failed;
    }

    /// <summary>
    /// On the right of <paramref name="place"/>, on the edge of its reach (its trigger), so the player's body is
    /// half inside it and clear of the solid part; items reach less far than vehicles.
    /// </summary>
    Vector3 Beside(SceneObject place)
    {
        var t = place.Transform;
        colliders.Clear();
        place.GetComponents(colliders);
        foreach (var c in colliders)
        {
            if (!c.isTrigger)
                continue;
            var scale = t.LossyScale;
            float half = c switch
            {
                BoxCollider box => box.Size.X * 0.5f * scale.X,
                SphereCollider sphere => sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)),
                _ => 0f,
            };
            if (half > 0f)
                return t.TransformPoint(c.Center) + t.Right * half;
        }
        return t.Position + t.Right * 1.5f;
    }

    bool FindPlaces()
    {
        places.Clear();
        // The boat is boarded from the pool's edge only; the rest from beside them.
        foreach (var tag in rideTags)
            places.AddRange(SceneObject.FindAllWithTag(tag));
        return places.Count > 0;
    }

    IEnumerator<int> Door()
    {
        var enter = SceneObject.FindComponent<SceneEnter>();
        if (enter == null)
        {
            // Already inside (a trip whose way back came late, or a building's own scene): out only.
            var outside = SceneObject.FindComponent<SceneExit>()?.GetComponent<SceneChange>()?.Destination ?? "";
            var alone = WayOut(outside);
            while (alone.MoveNext())
                yield return alone.Current;
            yield break;
        }
        if (ModelSelect.model is not { } player)
        {
            miss = "no player";
            yield return Failed;
            yield break;
        }
        string home = SceneRegistry.Active.Name;
        string building = enter.GetComponent<SceneChange>()?.Destination ?? "";
        player.Transform.Position = enter.Transform.Position + enter.Transform.Forward * 0.4f;
        for (int i = 0; i < 10 && enter.sceneText is not { Enabled: true }; i++)
            yield return 1;
        var b = PressB();
        while (b.MoveNext())
            yield return b.Current;
        for (int i = 0; i < SceneChangeFrames && SceneRegistry.Active.Name != building; i++)
            yield return 1;
        yield return 10;
        if (SceneRegistry.Active.Name != building)
        {
            miss = "B at the door left the player in " + SceneRegistry.Active.Name + ", not " + building
                + (enter.sceneText is { Enabled: true } ? " with the prompt up" : " with no prompt, " + Vector3.Distance(player.Transform.Position, enter.Transform.Position).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " m from the door")
                + (ButtonController.buttonB_Enabel ? "" : " (B was switched off)") + (PanelStack.Top is Component { SceneObject: var panel } ? " (" + panel.Name + " was open)" : "");
            yield return Failed;
            yield break;
        }
        var leave = WayOut(home);
        while (leave.MoveNext())
            yield return leave.Current;
    }

    /// <summary>
    /// Out of a building the way a player walks: back to the door it came in by, set down there if the walk does
    /// not reach it.
    /// </summary>
    IEnumerator<int> WayOut(string home)
    {
        if (SceneObject.FindComponent<SceneExit>() is not { } exit)
        {
            miss = "no way out of " + SceneRegistry.Active.Name;
            yield return Failed;
            yield break;
        }
        for (int i = 0; i < 150 && exit.sceneText is not { Enabled: true }; i++)
        {
            input.Hold(Key.S, 1);
            yield return 1;
        }
        if (exit.sceneText is not { Enabled: true } && ModelSelect.model is { } inside)
        {
            inside.Transform.Position = exit.Transform.Position - exit.Transform.Forward * 0.3f;
            yield return 3;
        }
        var b = PressB();
        while (b.MoveNext())
            yield return b.Current;
        for (int i = 0; i < SceneChangeFrames && SceneRegistry.Active.Name != home; i++)
            yield return 1;
        yield return 10;
        miss = "B at the way out left the player in " + SceneRegistry.Active.Name + ", not " + home;
        yield return SceneRegistry.Active.Name == home ? 0 : Failed;
    }

    static bool Paused => SceneObject.FindComponent<PauseMenu>() is { IsPaused: true };

    static bool PanelOpen => SceneObject.FindComponent<PauseMenu>() is { } menu && menu.panels.Exists(p => p is { ActiveSelf: true });

    /// <summary>No loading panel shows and the scene's player is up (the intermediate scene has none).</summary>
    /// <summary>Still on the way to a scene, and not yet waited for as long as a change of scene may take.</summary>
    static bool NotArrived(ref int framesWaited) => !Arrived && framesWaited++ < SceneChangeFrames;

    public static bool Arrived => SceneObject.FindComponent<LoadingScene>() == null && ModelSelect.model is { IsDestroyed: false } player
        && player.Scene == SceneRegistry.Active;

    static bool Shooting => SceneObject.FindComponent<Capture>() is { Running: true };

    static bool PhotoOpen => SceneObject.FindComponent<Photo>() is { IsOpen: true };

    /// <summary>Presses <paramref name="key"/>; the frames to wait until it is let go and seen released.</summary>
    int Press(Key key)
    {
        input.Hold(key, PressFrames);
        return PressFrames + 2;
    }

    /// <summary>
    /// B until a loading panel shows: B toggles the button's state, so one left set by the random keys is undone by
    /// the first press.
    /// </summary>
    IEnumerator<int> PressB()
    {
        for (int i = 0; i < 3 && SceneObject.FindComponent<LoadingScene>() == null; i++)
        {
            yield return Press(Key.B);
            yield return 10;
        }
    }

    int Hold(Key key, int frames)
    {
        input.Hold(key, frames);
        return frames + 2;
    }
}
