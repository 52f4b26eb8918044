using System.Text;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

/// <summary>
/// A fresh process for one test: an empty runtime, its own temporary data folder, the test services, no save store, empty holders,
/// a 1920 × 1080 screen, a seeded random stream and a record of every log line.
/// </summary>
public sealed class CoreFixture : IDisposable
{
    static readonly byte[] byteOrderMark = { 0xEF, 0xBB, 0xBF };

    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "quillfen-test-" + Guid.NewGuid().ToString("N"));

    public string SaveFilePath => Path.Combine(DataFolder, "Quillfen.Quillfen.savedata.json");

    public List<(string message, LogType type)> Logged { get; } = new();

    public IEnumerable<string> Errors => Logged.Where(line => line.type == LogType.Error).Select(line => line.message);

    public CoreFixture()
    {
        Directory.CreateDirectory(DataFolder);
        Restart();
    }

    /// <summary>What the next launch of the game finds: the same data folder, everything in memory gone.</summary>
    public void Restart()
    {
        ProcessState.Reset();
        PlatformServices.UseForTests(DataFolder);
        Screen.Width = 1920;
        Screen.Height = 1080;
        GameRandom.Seed(20240305);
        Logged.Clear();
        Log.AddListener((message, _, type) => Logged.Add((message, type)));
    }

    public byte[] SaveFileBytes() => File.ReadAllBytes(SaveFilePath);

    /// <summary>The save file as the game writes it: a byte-order mark, then the text.</summary>
    public void WriteSaveFile(string text) => File.WriteAllBytes(SaveFilePath, [.. byteOrderMark, .. Encoding.UTF8.GetBytes(text)]);

    /// <summary>A save file holding these keys and values, written the way the game writes it.</summary>
    public void WriteSaveFile(string[] keys, string[] values) =>
        WriteSaveFile("{\"keys\":" + JsonArray(keys) + ",\"values\":" + JsonArray(values) + "}\n");

    public string[] FilesKeptAside() => Directory.GetFileSystemEntries(DataFolder, "*.damaged-*");

    static string JsonArray(string[] texts) => System.Text.Json.JsonSerializer.Serialize(texts);

    public void Dispose()
    {
        ProcessState.Reset();
        Directory.Delete(DataFolder, recursive: true);
    }
}
