using Morvenfold.Game.Content.Menu;

namespace Morvenfold.Game.Menus;

// The game has always called its sharing component by this name.
#pragma warning disable CS8981, IDE1006
/// <summary>
/// Shares a screenshot of the game, writes a feedback mail, or opens the developer's video channel. Where this
/// computer has no app to take a share, a notice says what happened instead of nothing happening at all.
/// </summary>
public class socialShare : MonoBehaviour
#pragma warning restore CS8981, IDE1006
{
    /// <summary>The file the screenshot is written to, in the cache folder.</summary>
    public const string ShotFileName = "shared img.png";

    public const string ShareSubject = "i am playing this game and its crazy fun you should try it out";
    public const string ShareText = "Play This Awesome Game!";
    public const string FeedbackSubject = "FEEDBACK FOR Morvenfold";
    public const string FeedbackText = "Add your feedback here....";

    /// <summary>The notice shown when nothing here could take the share, and its text.</summary>
    public GameObject? notice;
    public Text? noticeText;

    /// <summary>0 shares a screenshot, 2 writes feedback, 3 opens the video channel; anything else does nothing.</summary>
    public void Shareitpeeps(int c)
    {
        switch (c)
        {
            case 0:
                ShareScreenshot();
                break;
            case 2:
                Feedback();
                break;
            case 3:
                Platform.web.OpenUrl(MenuLinks.VideoChannel);
                break;
        }
    }

    void ShareScreenshot()
    {
        var path = Path.Combine(Platform.screen.temporaryCachePath, ShotFileName);
        var written = Platform.screen.CaptureToPng(path);
        if (written && Platform.share.IsAppInstalled(IShareService.MessagingApp)
            && Platform.share.Share(new SharePayload(path, ShareSubject, ShareText, MenuLinks.GamePage, targetApp: IShareService.MessagingApp)))
            return;
        Tell(written ? MenuTexts.ShotSaved + path : MenuTexts.ShotFailed);
    }

    void Feedback()
    {
        var mail = new SharePayload(null, FeedbackSubject, FeedbackText, recipient: MenuLinks.FeedbackAddress, targetApp: IShareService.MailApp);
        if (Platform.share.IsAppInstalled(IShareService.MailApp) && Platform.share.Share(mail)) return;
        Tell(MenuTexts.NoMailApp + MenuLinks.FeedbackAddress);
    }

    void Tell(string what)
    {
        if (notice is null) return;
        if (noticeText is not null) noticeText.text = what;
        MainMenuManager.ShowAnimated(notice);
    }
}
