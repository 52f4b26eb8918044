/*
 * Builds scene objects with text components, runs one frame and checks the text and sizes that
 * result. The fields of the localizer and the scaler are set after AddComponent, so their work
 * must be seen once Runtime.Frame has run. The language and the app identity are put into
 * PlatformServices before the component is added.
 */
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

/// <summary>The text components: language replacement, 3D text scaling and the version label.</summary>
public sealed class TextComponentTests : IDisposable
{
    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The caller adds the component under test to the same object through text.SceneObject, so
    /// that it finds this text beside it.
    /// </summary>
    static UiText Label(string authored, int fontSize)
    {
        var obj = new SceneObject("label");
        var text = obj.AddComponent<UiText>();
        text.Text = authored;
        text.FontSize = fontSize;
        return text;
    }

    [Theory]
    [InlineData(true, "Start", 30, "はじめる", 24)]   // a Japanese system keeps the authored text and size
    [InlineData(false, "Start", 30, "Start", 30)]
    [InlineData(false, "Start", 0, "Start", 24)]      // 0 keeps the authored size
    [InlineData(false, "", 30, "", 30)]               // an empty replacement shows an empty text
    public void Authored_Japanese_is_replaced_on_other_systems(bool japanese, string english, int englishSize, string shown, int shownSize)
    {
        PlatformServices.Language = new FixedLanguage(japanese);
        var text = Label("はじめる", 24);
        var localizer = text.SceneObject.AddComponent<UiTextLocalizer>();
        localizer.englishText = english;
        localizer.englishFontSize = englishSize;
        Runtime.Frame(1f / 60f);
        Assert.Equal(shown, text.Text);
        Assert.Equal(shownSize, text.FontSize);
    }

    /// <summary>
    /// Authored sizes 0 and 8 are raised to 12, while 40 stays. The shown size must still be 12.8
    /// times the scale: at size 12 and scale 2 that is 25.6, so CharacterSize has to be about
    /// 2.133; at size 40 and scale 0.5 it is 0.16.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 12)]
    [InlineData(8, 2f, 12)]
    [InlineData(40, 0.5f, 40)]
    public void A_3D_text_keeps_its_shown_size(int authoredFontSize, float fontScale, int fontSize)
    {
        var obj = new SceneObject("name");
        var mesh = obj.AddComponent<TextMesh>();
        mesh.FontSize = authoredFontSize;
        obj.AddComponent<FontScalable>().fontScale = fontScale;
        Runtime.Frame(1f / 60f);
        Assert.Equal(fontSize, mesh.FontSize);
        // Compared to four decimals, because the product of two floats need not be exact.
        Assert.Equal(12.8f * fontScale, mesh.FontSize * mesh.CharacterSize, 4);
    }

    [Fact]
    public void The_version_label_names_the_build()
    {
        PlatformServices.Identity = AppIdentity.Quillfen("3.2.1");
        var text = Label("", 16);
        text.SceneObject.AddComponent<Game.Ui.Version>();
        Runtime.Frame(1f / 60f);
        Assert.Equal("Version 3.2.1", text.Text);
    }
}
