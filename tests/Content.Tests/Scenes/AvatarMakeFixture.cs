using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Tests.Scenes;

/// <summary>The avatar screen reached from the title, pressed by pointer (and keyboard) as a player would, with the log kept.</summary>
public abstract class AvatarMakeFixture : ContentFixture
{
    protected readonly VirtualInputDevice Device = new();
    protected readonly List<(string Message, LogType Type)> Logged = new();

    protected AvatarMakeFixture() => Log.AddListener((message, _, type) => Logged.Add((message, type)));

    protected void OpenFromTitle()
    {
        Boot(StartScene.Name);
        Runtime.Input = new InputPhase(Device);
        Click(SceneObject.Find("AvatarButton")!);
        ArriveIn(AvatarMakeScene.Name);
        Frames(2);
    }

    /// <summary>The same data folder read again by a new process: the save, the preferences, a fresh advert count.</summary>
    protected void Relaunch()
    {
        Runtime.Reset();
        SaveData.Reset();
        var adverts = PlatformServices.Adverts;
        PlatformServices.UseForTests(DataFolder);
        PlatformServices.Adverts = adverts;
        LaunchApp.counterAd = 0;
        GameContent.Register();
    }

    protected static void Frames(int count, float dt = 1f / 60f)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(dt);
    }

    protected static void Click(SceneObject button)
    {
        var centre = button.GetComponent<UiRect>()!.ScreenRect.Center;
        PointerRouter.Press(0, centre);
        PointerRouter.Release(0, centre);
        Frames(1);
    }

    protected static ModelType Types => SceneObject.FindComponent<ModelType>()!;

    protected static SceneObject Panel(string model) => Types.configUI.Single(p => p.Name == "Panel " + model);

    protected static SceneObject Part(string model, string english) =>
        Panel(model).Transform.Find("Part " + english)?.SceneObject ?? throw new Xunit.Sdk.XunitException("no part button " + english + " for " + model);

    protected static PartsConfig Parts(string model) => Types.modelChange.Single(m => m.models!.Name == model).Parts!;

    protected static void Bar(string name) => Click(SceneObject.Find(name)!);

    /// <summary>The open question's button by its caption ("NO" or "Yes"), held for a frame as a finger would.</summary>
    protected static void Answer(string caption)
    {
        var panel = SceneObject.FindComponents<AlertControler>().Single(a => a.msg != null);
        int index = Array.FindIndex(panel.buttonText, t => t?.Text == caption);
        var button = panel.selectButton[index]!.GetComponent<AlertControler>()!;
        button.OnDown();
        Frames(1);
        button.OnUp();
        Frames(2);
    }

    protected static bool QuestionOpen => SceneObject.FindComponents<AlertControler>().Any(a => a.msg != null);

    /// <summary>Names of the active entries of a list.</summary>
    protected static string[] Shown(List<SceneObject> list) => list.Where(o => o.ActiveSelf).Select(o => o.Name).ToArray();
}
