using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// A character of the shooter world as the AI sees it: its side (actors of different sides fight; the player is
/// usually side 0), whether it is a bystander (civilians fight no one and no one aims at them), where its eyes
/// and chest are, and whether it still lives. Its shots are reported to <see cref="Gunfire"/>, so others hear them.
/// </summary>
public class Actor : Component
{
    static readonly LiveSet<Actor> live = new();

    public int Side;
    public bool Bystander;
    /// <summary>Eye height over the origin, for characters without a motor.</summary>
    public float EyeHeight = 1.5f;

    CharacterHealth? health;
    CharacterMotor? motor;
    Gun? lastGun;
    int lastShots;

    /// <summary>Every running actor.</summary>
    public static ListView<Actor> All => live.Members;

    public CharacterHealth? Health => health;

    public CharacterMotor? Motor => motor;

    /// <summary>Alive while its health lasts; an actor without health cannot be hurt, so it is never a target.</summary>
    public bool IsAlive => health is { IsDead: false };

    public Vector3 Eye => Transform.Position + new Vector3(0f, motor?.EyeHeight ?? EyeHeight, 0f);

    public Vector3 Chest => motor?.Chest ?? Transform.Position + new Vector3(0f, EyeHeight * 0.8f, 0f);

    /// <summary>Whether two actors fight each other: different sides, neither a bystander.</summary>
    public static bool AreHostile(Actor a, Actor b) => a != b && a.Side != b.Side && !a.Bystander && !b.Bystander;

    protected override void OnEnabled()
    {
        health = GetComponent<CharacterHealth>();
        motor = GetComponent<CharacterMotor>();
        live.Join(this);
        if (live.DroppedStale)
            Gunfire.Clear();
    }

    protected override void OnDisabled() => live.Leave(this);

    protected override void OnLateFrame()
    {
        var gun = motor?.SelectedGun;
        if (gun == null)
            return;
        if (gun == lastGun && gun.ShotsFired != lastShots)
            Gunfire.Report(this, Chest);
        lastGun = gun;
        lastShots = gun.ShotsFired;
    }
}
