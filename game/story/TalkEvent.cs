using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Story;

/// <summary>
/// Someone in the town who speaks to the player walking up: a line to acknowledge (TALK), or a question with "NO"
/// and "Yes" — the banana offered (BANANA), or a gun traded for the banana (GUN), each answered "Yes" with a second
/// panel saying what came of it. It faces the player all the while; anyone leaving its volume closes what is open.
/// </summary>
public class TalkEvent : Component
{
    public enum EventList
    {
        BANANA = 0,
        TALK = 1,
        GUN = 2,
    }

    public const string BananaJpn = "バナナを手に入れた！\nバナナが使えるようになった！";
    public const string BananaEng = "I got a banana!\nBanana has become available!";
    public const string GunJpn = "銃を手に入れた！\n銃が使えるようになった！";
    public const string GunEng = "I got a gun!\nGun has become available!";
    public const string NoBananaJpn = "バナナが欲しいんだよな〜";
    public const string NoBananaEng = "I want a banana.";

    /// <summary>The player, found before the first frame.</summary>
    public SceneObject? player;
    public Animator? animator;
    /// <summary>The state it plays from the start (none: whatever its animator starts in).</summary>
    public string pose = "";
    public EventList eventList = EventList.TALK;
    public SceneObject? alertUi;
    public string messageJpn = "";
    public string messageEng = "";

    /// <summary>The question asked on the way in, and the panel that tells what came of a "Yes".</summary>
    [NotCopied] AlertQuestion? question, outcome;

    public bool IsAsking => question is { IsOpen: true };
    public bool IsTelling => outcome is { IsOpen: true };

    protected override void OnFirstFrame()
    {
        player = SceneObject.FindWithTag("Player");
        animator ??= GetComponent<Animator>();
        if (pose.Length > 0)
            animator?.Play(pose);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || IsAsking || IsTelling)
            return;
        (question ??= new AlertQuestion()).Open(alertUi, messageJpn, messageEng, AlertQuestion.FontSize, single: eventList == EventList.TALK);
    }

    protected override void OnTriggerExited(Collider other) => CloseAll();

    // A panel left open by someone who is gone would hold the game's controls for good.
    protected override void OnDisabled() => CloseAll();

    void CloseAll()
    {
        question?.Close();
        outcome?.Close();
    }

    protected override void OnFrame()
    {
        if (player is { IsDestroyed: false })
            NpcMotion.TurnTowards(Transform, player.Transform.Position);
        if (IsAsking)
        {
            if (question!.Poll() == AlertQuestion.Yes)
                Answered();
        }
        else if (IsTelling)
            outcome!.Poll();
    }

    void Answered()
    {
        switch (eventList)
        {
            case EventList.BANANA:
                MissionDataBase.bananaGet = true;
                Tell(BananaJpn, BananaEng);
                break;
            case EventList.GUN when MissionDataBase.bananaGet:
                MissionDataBase.bananaGet = false;
                Tell(GunJpn, GunEng);
                break;
            case EventList.GUN:
                Tell(NoBananaJpn, NoBananaEng);
                break;
        }
    }

    void Tell(string jpn, string eng) =>
        (outcome ??= new AlertQuestion()).Open(alertUi, jpn, eng, AlertQuestion.FontSize, single: true);
}
