namespace Quillfen.Bench;

/// <summary>
/// One benchmark: measures its work and a baseline side by side in one run and prints one figure a line
/// as "name: value unit" through <see cref="Figures"/>.
/// </summary>
public interface IBenchmark
{
    /// <summary>The name on the command line ("physics", "draw", "animation", "town").</summary>
    string Name { get; }
    string Description { get; }
    void Run(Figures figures);
}
