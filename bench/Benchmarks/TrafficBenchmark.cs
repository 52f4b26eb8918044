using Quillfen.Engine;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// One physics step of <see cref="TrafficScene"/> (120 cars of the car kit driven round their blocks) against
/// <see cref="BareTraffic"/>, the same bodies with four wheel rays each on bare Jitter2, stepped alternately so both
/// see the same machine load; the ratio is what the kit's driving and the engine's layer add.
/// </summary>
public sealed class TrafficBenchmark : IBenchmark
{
    // Long enough a warm-up for the contact buffers to have grown to what bunched-up traffic needs.
    const int WarmSteps = 1500, TimedSteps = 900;

    public string Name => "traffic";
    public string Description => "one step with 120 ray-cast cars driven round their blocks, against bare Jitter2 bodies with the same wheel rays";

    public void Run(Figures figures)
    {
        Runtime.Reset();
        var drivers = TrafficScene.Build();
        var bare = new BareTraffic();
        var (engine, baseline, allocated) = Sampling.InterleavedSamples(TimedSteps, () => Runtime.Frame(TrafficScene.Dt), bare.Step, WarmSteps);
        double engineMedian = Figures.Median(engine), bareMedian = Figures.Median(baseline);
        figures.Add("cars", TrafficScene.Cars, "");
        figures.Add("step_ms_median", engineMedian, "ms");
        figures.Add("step_ms_p95", engine[(int)(0.95 * engine.Length)], "ms");
        figures.Add("bare_step_ms_median", bareMedian, "ms");
        figures.Add("ratio_vs_bare", engineMedian / bareMedian, "x");
        figures.Add("alloc_bytes_per_step", allocated / (double)TimedSteps, "B");
        float metres = 0f, speed = 0f;
        foreach (var driver in drivers)
        {
            metres += driver.Progress;
            speed += driver.GetComponent<Kits.Car.CarController>()!.ForwardSpeed;
        }
        figures.Add("mean_speed_mps", speed / drivers.Length, "m/s");
        figures.Add("bare_mean_speed_mps", bare.MeanSpeed(), "m/s");
        figures.Add("route_metres_per_car", metres / drivers.Length, "m");
        Runtime.Reset();
    }
}
