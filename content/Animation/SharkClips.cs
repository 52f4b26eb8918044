/*
 * Builds the shark's animator controller from clips keyed in code. Controller declares the bools,
 * adds a state for each clip and then wires the transitions, so parameters and states exist before
 * anything refers to them. Setting a bite's bool leads from either swim into that bite, and
 * clearing it leads to the fast swim. The death bool leads out of every other state, and no
 * transition leaves death.
 */
using Quillfen.Engine.Animation;
using Quillfen.Kits.Shark;
using static Quillfen.Content.Animation.Keys;

namespace Quillfen.Content.Animation;

/// <summary>
/// The shark's clips and controller: a tail-beat swim (slow idling, fast hunting), a clip for each of its five
/// bites, and its death. The bites play while their bool is on and swim on when it goes off.
/// </summary>
public static class SharkClips
{
    public const string Body = "SharkBody", Head = "SharkHead", Jaw = "SharkJaw", Tail = "SharkTail", TailFin = "SharkTailFin";
    public const string ControllerPath = "SharkAnimator";

    /// <summary>
    /// Tail and fin swing together while the head yaws the opposite way. The last key repeats the
    /// first, so the loop closes without a jump; at a beat of 1.4 the far side of the stroke falls
    /// at 0.7 seconds.
    /// </summary>
    static AnimationClip Swim(string name, float beat) => new(name, beat, loop: true,
    [
        Curve(Tail, K(0f, 0, 18), K(beat * 0.5f, 0, -18), K(beat, 0, 18)),
        Curve(TailFin, K(0f, 0, 24), K(beat * 0.5f, 0, -24), K(beat, 0, 24)),
        Curve(Head, K(0f, 0, -5), K(beat * 0.5f, 0, 5), K(beat, 0, -5)),
    ]);

    /// <summary>
    /// The jaw is widest at 0.15 seconds and shut by 0.3, while the head peaks at 0.2 and is back
    /// at rest by 0.5. A bool left on therefore snaps twice a second.
    /// </summary>
    static AnimationClip Bite(string name, float pitch, float yaw, float roll) => new(name, 0.5f, loop: true,
    [
        Curve(Head, K(0f, 0, 0, 0), K(0.2f, pitch, yaw, roll), K(0.5f, 0, 0, 0)),
        Curve(Jaw, K(0f, 0), K(0.15f, 35), K(0.3f, 0), K(0.5f, 0)),
        Curve(Tail, K(0f, 0, 25), K(0.25f, 0, -25), K(0.5f, 0, 25)),
    ]);

    static readonly AnimationClip Dead = new(SharkAnimation.Death, 1f, loop: false,
    [
        Curve(Jaw, K(0f, 0), K(1f, 20)),
        Curve(Tail, K(0f, 0), K(1f, 0, 8)),
    ]);

    public static AnimatorController Controller()
    {
        var c = new AnimatorController(ControllerPath).AddFloat("RunSpeed", 1f);
        // Each name in the table of bites below is also used as a condition, so it must be in this
        // list to have its bool.
        foreach (var bite in SharkAnimation.Bites)
            c.AddBool(bite);
        c.AddBool(SharkAnimation.Death);
        var layer = c.BaseLayer;
        // What the wander plays: resting is a slow swim, walking a faster one.
        var idle = layer.AddState(StateNames.Idle, Swim("SwimSlow", 1.4f));
        var run = layer.AddState(StateNames.Run, Swim("SwimFast", 0.6f));
        var death = layer.AddState(SharkAnimation.Death, Dead, loop: false);
        (string Bool, float Pitch, float Yaw, float Roll)[] bites =
        [
            (SharkAnimation.BiteUp, -30, 0, 0),
            (SharkAnimation.BiteLeft, -10, -35, 0),
            (SharkAnimation.BiteRight, -10, 35, 0),
            (SharkAnimation.TwistBiteRight, -15, 25, 60),
            (SharkAnimation.TwistBiteLeft, -15, -25, -60),
        ];
        foreach (var (name, pitch, yaw, roll) in bites)
        {
            var bite = layer.AddState(name, Bite(name, pitch, yaw, roll));
            idle.AddTransition(bite).When(name, ConditionMode.True).Blend(0.08f);
            run.AddTransition(bite).When(name, ConditionMode.True).Blend(0.08f);
            // Returns to the fast swim even when the bite began from idle.
            bite.AddTransition(run).When(name, ConditionMode.False).Blend(0.12f);
            bite.AddTransition(death).When(SharkAnimation.Death, ConditionMode.True).Blend(0.2f);
        }
        idle.AddTransition(death).When(SharkAnimation.Death, ConditionMode.True).Blend(0.2f);
        run.AddTransition(death).When(SharkAnimation.Death, ConditionMode.True).Blend(0.2f);
        return c;
    }
}
