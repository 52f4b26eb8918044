/*
 * Follows a share from the button to the card that reports it. ShareController hides the interface
 * and has the picture taken; DesktopShareSheet waits for the file, copies it to the pictures
 * folder, puts the path on the clipboard and shows the card. The constructor wires both onto one
 * canvas, and the tests run frames until the card or a notice appears. The clipboard, opener,
 * picture writer and folders come from the fixture, and tests swap or break one of them to reach
 * the fallbacks.
 */
using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Game.Media;

namespace Quillfen.Game.Tests.Media;

public sealed class ShareTests : MediaFixture
{
    readonly ShareController share;
    readonly DesktopShareSheet sheet;
    readonly SceneObject controls, mainUI, shooterCanvas, card, openFolder;

    public ShareTests()
    {
        controls = Panel("PhotoControls");
        mainUI = Panel("MainUI");
        shooterCanvas = Panel("ShooterCanvas");
        card = Panel("ShareCard");
        openFolder = Panel("OpenFolder");
        // The button hangs below the card, but the tests read ActiveSelf, its own flag, so they
        // can tell a hidden button from a hidden card.
        openFolder.Transform.SetParent(card.Transform, keepWorld: false);
        card.SetActive(false);
        sheet = Canvas.AddComponent<DesktopShareSheet>();
        (sheet.card, sheet.openFolderButton, sheet.notice) = (card, openFolder, Notice);
        (sheet.pathText, sheet.clipboardText, sheet.hashtagText) = (Text("Path"), Text("Clipboard"), Text("Hashtag"));
        // The controls are in two lists: the share hides them for the capture, and the sheet keeps
        // them covered until the card closes.
        sheet.coveredUI.Add(controls);
        share = Canvas.AddComponent<ShareController>();
        share.closeUI.AddRange([controls, mainUI, shooterCanvas]);
        share.shareSheet = sheet;
        Frames();
    }

    Engine.Ui.UiText Text(string name) => Panel(name).AddComponent<Engine.Ui.UiText>();

    void ShareAndWait()
    {
        // The picture reaches the disk some frames after the request, so the wait is on the card
        // being open and not on a fixed number of frames.
        share.OnShare();
        FramesUntil(() => sheet.IsOpen);
    }

    [Theory]
    [InlineData(false, "#Quillfen", "Post it with #Quillfen")]
    [InlineData(true, "#クイルフェン", "#クイルフェン をつけて投稿しよう")]
    public void The_share_text_follows_the_system_language(bool japanese, string text, string shown)
    {
        ((FixedLanguage)PlatformServices.Language).IsJapanese = japanese;
        // ShareText gives the bare hashtag, while the card wraps it in a sentence of the same
        // language. The language is set before the share starts, so both follow it.
        Assert.Equal(text, ShareController.ShareText());
        ShareAndWait();
        Assert.Equal(shown, sheet.hashtagText!.Text);
    }

    [Fact]
    public void A_share_saves_the_picture_in_pictures_puts_its_path_on_the_clipboard_and_offers_the_folder()
    {
        ShareAndWait();

        // 70930 is 07:09:30 with the hour unpadded, as the share name spells it.
        var saved = Path.Combine(Pictures, "image_20240305_70930.png");
        Assert.True(File.Exists(saved));
        // The picture exists twice, in the data folder and in the pictures folder, and the path
        // offered to the player is the one in pictures.
        Assert.True(File.Exists(Path.Combine(DataFolder, "image_20240305_70930.png")));
        Assert.Equal(saved, Clipboard.Text);
        Assert.Equal(saved, sheet.pathText!.Text);
        Assert.Equal("Its path is on the clipboard", sheet.clipboardText!.Text);
        Assert.True(openFolder.ActiveSelf);
        // The card covers the panel; closing it gives the panel back.
        Assert.False(controls.ActiveSelf);
        sheet.OnClose();
        Assert.False(card.ActiveSelf);
        Assert.True(controls.ActiveSelf);

        // The folder is still known after the card has closed. It is opened as a file address
        // built by Uri, not as a plain path.
        sheet.OnOpenFolder();
        Assert.Equal([new Uri(Pictures).AbsoluteUri], Opener.Opened);
        Assert.True(UriPolicy.IsAllowed(Opener.Opened[0]));
    }

    [Fact]
    public void The_interface_comes_back_after_the_capture_except_the_main_and_shooter_canvases()
    {
        // The three panels are gone as soon as OnShare returns, before any frame runs, so none of
        // them can be in the picture.
        share.OnShare();
        Assert.False(controls.ActiveSelf || mainUI.ActiveSelf || shooterCanvas.ActiveSelf);
        Frames(30);
        Assert.False(controls.ActiveSelf);
        // Running ends before the card is necessarily open, hence two waits. The main and shooter
        // canvases stay hidden at the end of the run, while the controls come back through the
        // sheet's OnClose.
        FramesUntil(() => !share.Running);
        Assert.False(mainUI.ActiveSelf);
        Assert.False(shooterCanvas.ActiveSelf);
        FramesUntil(() => sheet.IsOpen);
        sheet.OnClose();
        Assert.True(controls.ActiveSelf);
    }

    [Fact]
    public void Two_shares_in_the_same_second_keep_both_pictures()
    {
        // Both shares fall on the same fixture time and want the same name, so the second gets the
        // suffix -2. The file count shows that the first picture was not overwritten.
        ShareAndWait();
        sheet.OnClose();
        ShareAndWait();
        Assert.Equal(Path.Combine(Pictures, "image_20240305_70930-2.png"), Clipboard.Text);
        Assert.Equal(2, Directory.GetFiles(Pictures).Length);
    }

    [Fact]
    public void Without_a_pictures_folder_the_card_shows_the_data_folder_copy_and_no_folder_button()
    {
        // Delete without the recursive flag works only on an empty folder, so this has to come
        // before the share.
        Directory.Delete(Pictures);
        ShareAndWait();
        var kept = Path.Combine(DataFolder, "image_20240305_70930.png");
        Assert.Equal(kept, Clipboard.Text);
        Assert.Equal(kept, sheet.pathText!.Text);
        Assert.False(openFolder.ActiveSelf);
        // With no copy in a pictures folder there is nothing to open, and the call must do nothing
        // instead of asking the opener.
        sheet.OnOpenFolder();
        Assert.Empty(Opener.Opened);
    }

    [Fact]
    public void Without_a_clipboard_the_card_says_to_copy_the_path_from_it()
    {
        // Replaced before the share, because the card's text depends on whether the path could be
        // put on the clipboard.
        PlatformServices.Clipboard = new NoClipboard();
        ShareAndWait();
        Assert.Equal("Copy its path from here", sheet.clipboardText!.Text);
    }

    [Fact]
    public void A_folder_nothing_opens_is_said_in_the_notice()
    {
        Opener.Succeeds = false;
        ShareAndWait();
        sheet.OnOpenFolder();
        Frames();
        Assert.Equal("Nothing here could open the folder", Notice.Text);
    }

    [Fact]
    public void A_picture_that_never_appears_is_given_up_with_a_message_and_no_card()
    {
        // The writer accepts the request but no file appears. The wait is cut to one second so
        // that giving up falls well within the 200 frames allowed.
        Writer.Writes = false;
        sheet.giveUpSeconds = 1f;
        share.OnShare();
        FramesUntil(() => Notice.Showing, limit: 200);
        Assert.Equal("The picture could not be saved", Notice.Text);
        Assert.False(sheet.IsOpen);
        // The clipboard is still empty, so a path is not offered before its file exists.
        Assert.Null(Clipboard.Text);
    }
}
