using Quillfen.Bench;

// The start-up benchmark's bare window comes first, so it pays for nothing the benchmarks need.
if (args.Length == 1 && args[0] == Quillfen.Bench.Benchmarks.StartupBenchmark.BareWindowArgument)
    return Quillfen.Bench.Benchmarks.StartupBenchmark.BareWindow();

// Every IBenchmark in this assembly, by name.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length != 1 || args[0] == "--help")
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- NAME | --list");
    return 2;
}
if (args[0] == "--list")
{
    foreach (var b in benchmarks)
        Console.WriteLine(b.Name + "\t" + b.Description);
    return 0;
}
var chosen = benchmarks.FirstOrDefault(b => b.Name == args[0]);
if (chosen == null)
{
    Console.Error.WriteLine("unknown benchmark: " + args[0] + " (try --list)");
    return 2;
}
chosen.Run(new Figures(Console.Out));
return 0;
