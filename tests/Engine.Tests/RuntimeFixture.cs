using Quillfen.Engine.Core;
using Quillfen.Engine.Services;

namespace Quillfen.Engine.Tests;

/// <summary>A clean runtime, services on a fresh temporary folder and a seeded random for every test.</summary>
public abstract class RuntimeFixture : IDisposable
{
    protected readonly string DataFolder = Directory.CreateTempSubdirectory("quillfen-test-").FullName;
    protected readonly List<(string Message, LogType Type)> Logged = new();

    protected RuntimeFixture()
    {
        EngineState.Reset();
        Log.AddListener((message, _, type) => Logged.Add((message, type)));
        PlatformServices.UseForTests(DataFolder);
        GameRandom.Seed(1234);
    }

    /// <summary>Runs frames of a fixed length (default a sixtieth of a second).</summary>
    protected static void Frames(int count, float dt = 1f / 60f)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(dt);
    }

    public void Dispose()
    {
        EngineState.Reset();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
