using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Media;

/// <summary>
/// A character who bows, turns to face the player (slowly early in a game, at once after ten seconds of play), and
/// asks for a review whenever the player walks into its volume; "Yes" opens the store page, and when nothing can open
/// it the notice says so. Anyone leaving the volume closes the question.
/// </summary>
public sealed class Reviewer : Component
{
    public const string BowState = "Rei";

    public SceneObject? player;
    public Animator? animator;
    public SceneObject? alertUi;
    [NotCopied] AlertQuestion? question;

    /// <summary>The open question; none while no question is open.</summary>
    public SceneObject? alertObj => question?.alertObj;
    public AlertControler? alertView => question?.alertView;
    public string messageJpn = "";
    public string messageEng = "";
    public Notice? notice;

    Task<bool>? request;

    public bool IsAsking => question is { IsOpen: true };

    protected override void OnFirstFrame()
    {
        player = SceneObject.FindWithTag("Player");
        animator = GetComponent<Animator>();
        animator?.Play(BowState);
    }

    protected override void OnFrame()
    {
        Face();
        if (IsAsking && question!.Poll() == AlertQuestion.Yes)
            request = ReviewManager.Request();
        if (request is { IsCompleted: true } done)
        {
            request = null;
            if (!Tasks.Outcome(done, false))
                notice?.Show(TextLocalizer.textSet("ストアを開けませんでした: ", "Nothing here could open the store page: ") + ReviewManager.StoreAddress);
        }
    }

    void Face()
    {
        if (player is not { IsGoing: false })
            return;
        var position = Transform.Position;
        var target = player.Transform.Position with { Y = position.Y };
        var toward = target - position;
        if (toward.LengthSquared() < 1e-6f)
            return;
        var look = Rotations.LookRotation(Vector3.Normalize(toward));
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, look, Math.Min(1f, 0.1f * GameTime.Time));
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && !IsAsking)
            (question ??= new AlertQuestion()).Open(alertUi, messageJpn, messageEng, AlertQuestion.FontSize);
    }

    protected override void OnTriggerExited(Collider other) => question?.Close();
}
