using Quillfen.Engine.Animation;

namespace Quillfen.Kits.Shark;

/// <summary>The animator bools a shark is driven by: one of five bites at a time, and its death.</summary>
public static class SharkAnimation
{
    public const string BiteUp = "BiteUp";
    public const string BiteLeft = "BiteLeft";
    public const string BiteRight = "Biteright";
    public const string TwistBiteRight = "TwistBiteRight";
    public const string TwistBiteLeft = "TwistBiteLeft";
    public const string Death = "Death";

    /// <summary>The bites, numbered 0 to 4 in this order.</summary>
    public static readonly string[] Bites = [BiteUp, BiteLeft, BiteRight, TwistBiteRight, TwistBiteLeft];

    /// <summary>Sets bite <paramref name="index"/> on and the other four off; an index out of 0 … 4 sets all off.</summary>
    public static void SetBite(Animator animator, int index)
    {
        for (int i = 0; i < Bites.Length; i++)
            animator.SetBool(Bites[i], i == index);
    }

    /// <summary>The bite that is on (the first if several), or −1.</summary>
    public static int CurrentBite(Animator animator)
    {
        for (int i = 0; i < Bites.Length; i++)
            if (animator.GetBool(Bites[i]))
                return i;
        return -1;
    }
}
