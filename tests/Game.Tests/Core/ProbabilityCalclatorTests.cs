/*
 * Checks chance draws by repeating them many times and comparing the share of hits with the
 * expected probability. DetectFromPercent answers yes or no for a percentage, and
 * DetermineFromDict picks a key by weight. The fixture seeds the random stream, so the shares are
 * the same on each run.
 */
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

public sealed class ProbabilityCalclatorTests : IDisposable
{
    /// <summary>
    /// At this count a share near 0.3 strays by about 0.0015 (one standard deviation), which is
    /// what the tolerances have to allow for.
    /// </summary>
    const int Draws = 100_000;

    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    static double Share(Func<bool> draw) => Enumerable.Range(0, Draws).Count(_ => draw()) / (double)Draws;

    [Theory]
    [InlineData(12.5f, 0.125)]
    [InlineData(30f, 0.30)]
    [InlineData(0.5f, 0.005)]
    [InlineData(0.25f, 0.0025)]
    [InlineData(0.33333334f, 0.0033333334)]
    public void PercentIsResolvedToTheDecimalsItShows(float percent, double expected)
    {
        // The last argument is an absolute tolerance. Cutting 12.5 to 12 would give 0.12, off by
        // 0.005, and fail.
        Assert.Equal(expected, Share(() => ProbabilityCalclator.DetectFromPercent(percent)), 0.003);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(150.5f, true)]
    [InlineData(0f, false)]
    [InlineData(-3f, false)]
    public void PercentAtTheEndsIsCertain(float percent, bool always)
    {
        // Values beyond 0 and 100 act like the ends, so not one of the 2000 draws may differ.
        Assert.All(Enumerable.Range(0, 2000), _ => Assert.Equal(always, ProbabilityCalclator.DetectFromPercent(percent)));
    }

    [Fact]
    public void IntegerPercentDrawsLikeTheFloat()
    {
        // Without the f suffix the argument is an int, held to the same share as the 30f case.
        Assert.Equal(0.30, Share(() => ProbabilityCalclator.DetectFromPercent(30)), 0.01);
    }

    /// <summary>
    /// The draws are passed as delegates so that float and int weights go through one test. The
    /// chance of y is 3 / (1 + 3) = 0.75.
    /// </summary>
    public static TheoryData<Func<string>> OneToThree() => new()
    {
        () => ProbabilityCalclator.DetermineFromDict(new Dictionary<string, float> { ["x"] = 1f, ["y"] = 3f }),
        () => ProbabilityCalclator.DetermineFromDict(new Dictionary<string, int> { ["x"] = 1, ["y"] = 3 }),
    };

    [Theory]
    [MemberData(nameof(OneToThree))]
    public void WeightsOneToThreeGiveTheSecondThreeTimesInFour(Func<string> draw)
    {
        Assert.Equal(0.75, Share(() => draw() == "y"), 0.01);
    }

    [Fact]
    public void OnlyZeroWeightsLogAndGiveTheFirst()
    {
        var result = ProbabilityCalclator.DetermineFromDict(new Dictionary<string, float> { ["x"] = 0f, ["y"] = 0f });

        Assert.Equal("x", result);
        Assert.Equal("抽選ができませんでした", Assert.Single(game.Errors));
    }

    [Fact]
    public void EmptyMapLogsAndThrows()
    {
        // Unlike a map of zero weights there is no first key to return, so the error is logged and
        // the call throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => ProbabilityCalclator.DetermineFromDict(new Dictionary<string, int>()));
        Assert.Equal("抽選ができませんでした", Assert.Single(game.Errors));
    }
}
