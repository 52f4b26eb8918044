using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;

namespace Quillfen.Content.Tests;

/// <summary>The real game content, registered on a clean runtime with a fresh data folder, booted headless.</summary>
public abstract class ContentFixture : IDisposable
{
    protected readonly string DataFolder = Directory.CreateTempSubdirectory("quillfen-content-").FullName;

    protected ContentFixture()
    {
        ProcessState.Reset();
        PlatformServices.UseForTests(DataFolder);
        GameRandom.Seed(99);
        GameContent.Register();
    }

    protected static void Boot(string scene, bool japanese = false)
    {
        PlatformServices.Language = new FixedLanguage(japanese);
        GameContent.Boot(scene);
        Runtime.Frame(1f / 60f);
    }

    /// <summary>Plays frames through the loading panel and the intermediate scene until <paramref name="scene"/> is the active one.</summary>
    protected static void ArriveIn(string scene)
    {
        for (int i = 0; i < 240 && SceneRegistry.Active.Name != scene; i++)
            Runtime.Frame(1f / 60f);
        Assert.Equal(scene, SceneRegistry.Active.Name);
    }

    protected static T Find<T>(string objectName) where T : class =>
        SceneObject.Find(objectName)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name + " on \"" + objectName + "\"");

    public void Dispose()
    {
        ProcessState.Reset();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
