using System.Collections;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Game.Media;

/// <summary>
/// Sharing on the desktop: the picture is put in the Pictures folder, a card shows where with the hashtag to post
/// it with, the path goes on the clipboard, and the card offers to open the folder. A picture that never appears is
/// given up after <see cref="giveUpSeconds"/>; one that cannot go into the Pictures folder is shown where it is,
/// without the folder's button (the opener takes only the Pictures folder).
/// </summary>
public sealed class DesktopShareSheet : Component, IShareSheet
{
    public SceneObject? card;
    public UiText? pathText;
    public UiText? clipboardText;
    public UiText? hashtagText;
    public SceneObject? openFolderButton;
    /// <summary>Hidden while the card is up, so their keys do not act under it.</summary>
    public List<SceneObject> coveredUI = new();
    public Notice? notice;
    public float giveUpSeconds = 5f;

    string? folderAddress;
    Task<bool>? opening;

    public bool IsOpen => card is { ActiveSelf: true };

    /// <summary>What was put on the clipboard by the last share, if anything.</summary>
    public string? SharedPath { get; private set; }

    public void Share(string text, string link, string imagePath) => StartRoutine(Present(text, imagePath));

    IEnumerator Present(string text, string imagePath)
    {
        float deadline = GameTime.UnscaledTime + giveUpSeconds;
        while (!File.Exists(imagePath))
        {
            if (GameTime.UnscaledTime >= deadline)
            {
                Log.Warning("The picture to share never appeared at " + imagePath);
                notice?.Show(TextLocalizer.textSet("画像を保存できませんでした", "The picture could not be saved"));
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
        var pictures = PlatformServices.PicturesFolder;
        var name = Path.GetFileName(imagePath);
        var copy = Task.Run(() => PicturesFolder.CopyInto(imagePath, pictures, name));
        while (!copy.IsCompleted)
            yield return Wait.EndOfFrame;
        var problem = Tasks.Outcome(copy, "the copy failed");
        bool inPictures = problem == null;
        if (!inPictures)
            Log.Warning("The picture to share stays in the data folder: " + problem);
        SharedPath = inPictures ? Path.Combine(pictures, name) : imagePath;
        folderAddress = inPictures ? UriPolicy.FileAddress(pictures) : null;
        bool copied = PlatformServices.Clipboard.SetText(SharedPath);
        Fill(text, copied);
        foreach (var obj in coveredUI)
            obj?.SetActive(false);
        card?.SetActive(true);
    }

    void Fill(string text, bool copied)
    {
        if (pathText != null)
            pathText.Text = SharedPath!;
        if (clipboardText != null)
            clipboardText.Text = copied
                ? TextLocalizer.textSet("場所をクリップボードにコピーしました", "Its path is on the clipboard")
                : TextLocalizer.textSet("場所はここから写してください", "Copy its path from here");
        if (hashtagText != null)
            hashtagText.Text = TextLocalizer.textSet(text + " をつけて投稿しよう", "Post it with " + text);
        openFolderButton?.SetActive(folderAddress != null);
    }

    public void OnOpenFolder()
    {
        if (folderAddress != null && opening == null)
            opening = PlatformServices.UriOpener.Open(folderAddress);
    }

    public void OnClose()
    {
        if (!IsOpen)
            return;
        card!.SetActive(false);
        foreach (var obj in coveredUI)
            obj?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (opening is not { IsCompleted: true } done)
            return;
        opening = null;
        if (!Tasks.Outcome(done, false))
            notice?.Show(TextLocalizer.textSet("フォルダを開けるアプリがありません", "Nothing here could open the folder"));
    }
}
