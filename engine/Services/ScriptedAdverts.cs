namespace Quillfen.Engine.Services;

/// <summary>
/// Adverts for tests: ready or not as told, and answering each show with <see cref="Result"/> at once, or, with
/// <see cref="AnswerAtOnce"/> off, when the test calls <see cref="Answer"/>. Every placement shown is recorded.
/// </summary>
public sealed class ScriptedAdverts : IAdvertService
{
    public bool Ready { get; set; } = true;
    public AdvertResult Result { get; set; } = AdvertResult.Finished;
    public bool AnswerAtOnce { get; set; } = true;
    public List<string> Shown { get; } = new();

    Action<AdvertResult>? waiting;

    /// <summary>A show is waiting for <see cref="Answer"/>.</summary>
    public bool IsShowing => waiting != null;

    public bool IsReady(string placement) => Ready;

    public void Show(string placement, Action<AdvertResult> onResult)
    {
        Shown.Add(placement);
        if (AnswerAtOnce)
            onResult(Result);
        else
            waiting = onResult;
    }

    /// <summary>Ends the waiting show with <paramref name="result"/>.</summary>
    public void Answer(AdvertResult result)
    {
        var callback = waiting ?? throw new InvalidOperationException("no advert is showing");
        waiting = null;
        callback(result);
    }
}
