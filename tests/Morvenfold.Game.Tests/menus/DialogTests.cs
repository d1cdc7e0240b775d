/*
 * Clicks through the main menu's dialogs and sharing buttons and checks what reaches the platform:
 * opened links, shares, captures and the quit request. The rate, exit, privacy and more-games
 * buttons use one shared dialog, whose yes button acts on whatever the last opening button filled
 * in. WithAdsLoaded is used where a full-screen ad is expected, and that ad is closed before the
 * test goes on. The platform object records the calls, so the lists can be compared in full.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Ads;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Menus;

public class DialogTests
{
    [Fact]
    public void Rate_then_no_hides_the_dialog_and_shows_an_interstitial_and_rate_again_fills_it_again()
    {
        using var run = new MenuRun().WithAdsLoaded();
        run.Click("rateBtn");
        Assert.Equal("RATE US", run.game.Text("heading"));
        Assert.Equal("DO YOU WANT TO RATE THIS GAME?", run.game.Text("description"));

        run.Click("noBtn");
        Assert.False(DialogShown());
        Assert.True(AdsSdk.isShowingFullScreenAd, "declining is an interstitial placement");
        // Closes the ad so that the dialog can be opened and answered again.
        run.game.CloseInterstitial();

        run.Click("rateBtn");
        run.Click("yesBtn");
        // The whole list is compared, so this also shows that the earlier no opened nothing.
        Assert.Equal([MenuLinks.GamePage], run.game.Platform.OpenedUrls);
    }

    [Fact]
    public void Exit_shows_its_dialog_and_an_interstitial_at_once_no_just_closes_it_and_yes_quits()
    {
        using var run = new MenuRun().WithAdsLoaded();
        run.Click("exitBtn");
        Assert.True(DialogShown());
        Assert.Equal("EXIT GAME", run.game.Text("heading"));
        Assert.True(AdsSdk.isShowingFullScreenAd);
        // The ad has to be closed here, or the check after no could not tell a new ad from this
        // one.
        run.game.CloseInterstitial();

        run.Click("noBtn");
        Assert.False(DialogShown());
        Assert.False(AdsSdk.isShowingFullScreenAd, "no to quitting shows nothing");
        Assert.False(run.game.Platform.QuitRequested);

        run.Click("exitBtn");
        run.game.CloseInterstitial();
        run.Click("yesBtn");
        Assert.True(run.game.Platform.QuitRequested);
    }

    [Fact]
    public void Privacy_yes_opens_the_policy_once_and_a_second_yes_without_refilling_does_nothing()
    {
        using var run = new MenuRun();
        run.Click("privacyBtn");
        var popup = EngineObject.FindObjectOfType<PopUpManager>()!;

        run.Click("yesBtn");
        Assert.False(DialogShown());
        // Shows the dialog again directly, without the privacy button, so nothing fills it with a
        // new action. The second yes then has nothing left to do, and the list still holds one
        // link.
        popup.transform.GetChild(0).gameObject.SetActive(true);
        run.Click("yesBtn");

        Assert.Equal([MenuLinks.PrivacyPolicy], run.game.Platform.OpenedUrls);
        run.Click("noBtn");
        Assert.False(DialogShown(), "no still answers");
        // Opening through another button gives yes an action again, which proves that the spent
        // answer did not disable the dialog for good.
        run.Click("moreBtn");
        run.Click("yesBtn");
        Assert.Equal(MenuLinks.MoreGames, run.game.Platform.OpenedUrls[^1]);
    }

    [Fact]
    public void Share_writes_the_screenshot_to_the_cache_and_with_no_messaging_app_says_where_it_is()
    {
        using var run = new MenuRun();
        run.Click("shareBtn");

        var expected = Path.Combine(run.game.Platform.temporaryCachePath, socialShare.ShotFileName);
        Assert.Equal([expected], run.game.Platform.Captures);
        Assert.True(File.Exists(expected));
        // No messaging app has been added, so nothing is handed over and the notice must give the
        // file's path instead.
        Assert.Empty(run.game.Platform.Shares);
        Assert.Contains(expected, run.game.Text("shareNoticeText"), StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_apps_there_share_hands_over_the_shot_and_feedback_writes_the_mail_and_videos_opens_the_channel()
    {
        using var run = new MenuRun();
        // Installing both apps before the clicks selects the hand-over path in place of the
        // on-screen notice.
        run.game.Platform.InstalledApps.Add(IShareService.MessagingApp);
        run.game.Platform.InstalledApps.Add(IShareService.MailApp);

        run.Click("shareBtn");
        run.Click("feedbackBtn");
        run.Click("videosBtn");
        EngineObject.FindObjectOfType<socialShare>()!.Shareitpeeps(1);

        var shot = run.game.Platform.Shares[0];
        Assert.Equal((socialShare.ShareSubject, socialShare.ShareText, MenuLinks.GamePage, IShareService.MessagingApp), (shot.subject, shot.text, shot.link, shot.targetApp));
        Assert.EndsWith(socialShare.ShotFileName, shot.filePath, StringComparison.Ordinal);
        var mail = run.game.Platform.Shares[1];
        Assert.Equal(("FEEDBACK FOR Morvenfold", "Add your feedback here....", MenuLinks.FeedbackAddress, IShareService.MailApp), (mail.subject, mail.text, mail.recipient, mail.targetApp));
        // The totals are taken after the direct Shareitpeeps call too, so they cover it as well:
        // two shares and one opened link in all.
        Assert.Equal(2, run.game.Platform.Shares.Count);
        Assert.Equal([MenuLinks.VideoChannel], run.game.Platform.OpenedUrls);
        Assert.False(run.Shown(EngineObject.FindObjectOfType<socialShare>()!.notice!));
    }

    /// <summary>
    /// Reads the active flag of the first child, which is the dialog itself; the manager's own
    /// object stays findable while the dialog is closed. It throws if the menu has no PopUpManager.
    /// </summary>
    static bool DialogShown() => EngineObject.FindObjectOfType<PopUpManager>()!.transform.GetChild(0).gameObject.activeSelf;
}
