/*
 * Walks through the garage as a player would: robot skins first, then aircraft, then parachutes,
 * checking prices, ownership, video unlocks, previews and the camera. A MenuRun starts the menu,
 * and its store callback prepares saved values or static selections before the garage reads them.
 * The helpers at the end open a section through the real buttons, so a test reaches the parachutes
 * by passing the two earlier sections. Ownership is kept in preferences as 1 or 0, whereas the
 * current choice lives partly in statics on PlayerSelection and partly on the garage object.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Menus;

public class GarageTests
{
    [Fact]
    public void A_fresh_garage_owns_the_first_of_everything_and_the_next_skin_shows_its_price_instead_of_select()
    {
        using var run = new MenuRun();
        Assert.Equal(1, run.prefs.GetInt(PrefKeys.Player(0), 0));
        Assert.Equal(1, PlayerPrefHandler.GetAircraftStatus(0));
        Assert.Equal(1, PlayerPrefHandler.GetParachuteStatus(0));
        OpenRobotSection(run);
        Assert.True(run.Shown(run.garage.selectBtn));

        run.Click("nextSkinBtn");

        Assert.False(run.Shown(run.garage.selectBtn));
        Assert.True(run.Shown(run.garage.buyButton));
        // Formatted with the invariant culture so that the test machine's language can't change
        // the expected text.
        Assert.Equal(MenuContent.playerPrices[1].ToString(System.Globalization.CultureInfo.InvariantCulture), run.garage.playerPriceText.text);
        Assert.True(run.garage.monsterTrucks[1].activeSelf);
        Assert.False(run.garage.monsterTrucks[0].activeSelf);
        // Compares references: the mesh must use the listed material itself, not a copy that looks
        // the same.
        Assert.Same(run.garage.robotMats[1], run.garage.robotMesh[0].material);
    }

    [Fact]
    public void A_skin_bought_with_exactly_its_price_leaves_0_coins_and_is_worn_in_play_only_once_selected()
    {
        // The balance equals the price exactly, which tests the boundary: a purchase has to be
        // allowed when coins and price are equal.
        using var run = new MenuRun(store: s => s.SetInt(PrefKeys.CashEarned, MenuContent.playerPrices[2]));
        OpenRobotSection(run);
        run.Click("nextSkinBtn");
        run.Click("nextSkinBtn");

        run.Click(nameof(PlayerSelection.buyButton));

        Assert.Equal(0, run.Coins);
        Assert.Equal(1, run.prefs.GetInt(PrefKeys.Player(2), 0));
        Assert.Equal("0", run.game.Text("GarageCoins"));
        // Buying records ownership but leaves the worn skin at 0; the select click below is what
        // moves it to 2.
        Assert.Equal(0, PlayerSelection.selectedSkinIndex);
        run.Click(nameof(PlayerSelection.selectBtn));
        Assert.Equal(2, PlayerSelection.selectedSkinIndex);
        Assert.True(run.Shown(run.menu.aircraftSelectionSection[0]), "select goes on to the aircraft");
    }

    [Fact]
    public void Buying_with_too_few_coins_shows_the_warning_and_changes_nothing()
    {
        // One coin short of the price, the largest balance that must still be refused.
        using var run = new MenuRun(store: s => s.SetInt(PrefKeys.CashEarned, MenuContent.aircraftPrices[1] - 1));
        OpenRobotSection(run);
        run.Click(nameof(PlayerSelection.selectBtn));
        run.Click("nextAircraftBtn");

        run.Click(nameof(PlayerSelection.buyAircraftBtn));

        Assert.True(run.Shown(run.menu.insufficientCash));
        Assert.Equal(0, PlayerPrefHandler.GetAircraftStatus(1));
        Assert.Equal(MenuContent.aircraftPrices[1] - 1, run.Coins);
    }

    [Theory]
    [InlineData("Skin", 4)]
    [InlineData("Aircraft", 3)]
    [InlineData("Parachute", 4)]
    public void Every_arrow_wraps_at_both_ends(string what, int count)
    {
        using var run = new MenuRun();
        OpenRobotSection(run);
        // The sections open one after another, so aircraft need one step forward and parachutes
        // need two.
        if (what != "Skin") run.Click(nameof(PlayerSelection.selectBtn));
        if (what == "Parachute") run.Click(nameof(PlayerSelection.aircraftNextBtn));
        // The skin index is an instance field of the garage while the other two are static, so
        // this gives the test one way to read the position in each section.
        int Shown() => what switch
        {
            "Skin" => run.garage.tempSkinIndex,
            "Aircraft" => PlayerSelection.aircraftCounter,
            _ => PlayerSelection.parachuteCounter,
        };
        var previews = what switch
        {
            "Skin" => run.garage.monsterTrucks,
            "Aircraft" => run.garage.aircrafts,
            _ => run.garage.parachutes,
        };

        // From 0, back must land on the last item, such as 3 of four skins, and forward must
        // return to 0. The loop then makes a full lap, which passes the far end once more.
        run.Click("prev" + what + "Btn");
        Assert.Equal(count - 1, Shown());
        run.Click("next" + what + "Btn");
        Assert.Equal(0, Shown());
        for (var i = 0; i < count; i++) run.Click("next" + what + "Btn");
        Assert.Equal(0, Shown());
        // Collects the index of each active preview, so a preview left on by an earlier click
        // fails the test as well as a missing one.
        Assert.Equal([0], Enumerable.Range(0, previews.Length).Where(i => previews[i].activeSelf));
    }

    [Fact]
    public void Bought_aircraft_and_parachutes_and_parachute_videos_survive_a_restart_of_the_game()
    {
        var folder = Directory.CreateTempSubdirectory("morvenfold-garage-");
        try
        {
            // The first run writes to a real database file, because an in-memory store could not
            // show that purchases outlive the process.
            using (var first = new MenuRun(store: _ => UseFile(folder.FullName, 10_000)))
            {
                OpenRobotSection(first);
                first.Click(nameof(PlayerSelection.selectBtn));
                first.Click("nextAircraftBtn");
                first.Click(nameof(PlayerSelection.buyAircraftBtn));
                first.Click(nameof(PlayerSelection.aircraftNextBtn));
                first.Click("nextParachuteBtn");
                first.Click(nameof(PlayerSelection.buyParachuteBtn));
                first.Click("nextParachuteBtn");
                // Reports a watched video for parachute 2 directly, without playing an ad, so that
                // the saved count can be checked after the restart.
                first.garage.parachuteafteradd();
                ((IDisposable)PlayerPrefs.store).Dispose();
            }
            // Clears static state that would otherwise carry over within the test process, so the
            // second run has to get its values from the file.
            CrossSceneState.ResetForNewProcess();
            // Passing null for the coins keeps the saved balance; a number here would overwrite
            // the result being tested.
            using var second = new MenuRun(store: _ => UseFile(folder.FullName, null));
            Assert.Equal(1, PlayerPrefHandler.GetAircraftStatus(1));
            Assert.Equal(1, PlayerPrefHandler.GetParachuteStatus(1));
            // One video was counted, but this parachute needs three, so it must still be locked.
            Assert.Equal(0, PlayerPrefHandler.GetParachuteStatus(2));
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.ParachuteVideos(second.garage.parachutes[2].name), 0));
            // The two purchases are the whole difference from 10,000, so the video cost no coins.
            Assert.Equal(10_000 - MenuContent.aircraftPrices[1] - MenuContent.parachutePrices[1], Wallet.coins);
            ((IDisposable)PlayerPrefs.store).Dispose();
        }
        finally
        {
            // Runs even when a check fails. An open file can't be deleted on Windows, which is why
            // the store is disposed before this point.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_parachute_that_needs_three_videos_counts_them_and_unlocks_on_the_third()
    {
        // The callback ignores the store and sets the static counter, so the garage opens on
        // parachute 2 without any arrow clicks.
        using var run = new MenuRun(store: _ => PlayerSelection.parachuteCounter = 2).WithAdsLoaded();
        OpenParachuteSection(run);
        Assert.Equal(2, PlayerSelection.parachuteCounter);
        Assert.Equal(3, MenuContent.parachutesvideos[2]);
        for (var video = 1; video <= 3; video++)
        {
            // Checked before each video, so the button has to stay available after the first and
            // second. The label then reads 1/ 3, 2/ 3 and 3/ 3.
            Assert.True(run.Shown(run.garage.buywithadsbtn));
            run.WatchVideoFrom(nameof(PlayerSelection.buywithadsbtn));
            Assert.Equal(video + "/ 3", run.garage.buttonremaing_ads.text);
        }
        Assert.Equal(1, PlayerPrefHandler.GetParachuteStatus(2));
        Assert.True(run.Shown(run.garage.parachuteNextBtn));
        Assert.False(run.Shown(run.garage.buywithadsbtn));
    }

    [Fact]
    public void Three_aircraft_videos_unlock_the_aircraft_on_show_a_moment_after_the_third_and_one_more_unlocks_the_next()
    {
        using var run = new MenuRun().WithAdsLoaded();
        run.game.Platform.Reachable = true;
        OpenRobotSection(run);
        run.Click(nameof(PlayerSelection.selectBtn));
        run.Click("nextAircraftBtn");
        for (var video = 1; video <= MenuContent.videosToWatchForAircraft; video++)
        {
            run.Click("watchVideoAircraftBtn");
            run.WatchVideoFrom("aircraftVideoYesBtn");
            // Holds even straight after the last video: the unlock comes a moment later, within
            // the 1.6 s stepped next.
            Assert.Equal(0, PlayerPrefHandler.GetAircraftStatus(1));
            run.game.Step(1.6f);
        }
        Assert.Equal(1, PlayerPrefHandler.GetAircraftStatus(1));
        Assert.True(run.Shown(run.garage.aircraftNextBtn));

        // The next aircraft unlocks after a single video, not another full set, so the videos
        // already watched must still count.
        run.Click("nextAircraftBtn");
        run.Click("watchVideoAircraftBtn");
        run.WatchVideoFrom("aircraftVideoYesBtn");
        run.game.Step(1.6f);
        Assert.Equal(1, PlayerPrefHandler.GetAircraftStatus(2));
    }

    [Fact]
    public void Without_internet_the_aircraft_video_says_no_video_is_ready()
    {
        using var run = new MenuRun().WithAdsLoaded();
        // Ads are loaded, so the missing connection is the one thing that can stop the video.
        run.game.Platform.Reachable = false;
        OpenRobotSection(run);
        run.Click(nameof(PlayerSelection.selectBtn));
        run.Click("nextAircraftBtn");
        run.Click("watchVideoAircraftBtn");
        run.Click("aircraftVideoYesBtn");

        Assert.True(run.Shown(run.garage.videoNotAvailablePanel));
        Assert.False(run.Shown(run.garage.watchVideoForUnlockingAircraftPanel));
    }

    [Fact]
    public void The_garage_opens_on_the_parachute_chosen_last_and_its_buttons_follow_that_parachute_not_the_first()
    {
        using var run = new MenuRun(store: _ => PlayerSelection.parachuteCounter = 3);
        OpenParachuteSection(run);

        Assert.True(run.garage.parachutes[3].activeSelf);
        Assert.True(run.Shown(run.garage.buyParachuteBtn), "the shown parachute is not owned, so it is for sale");
        Assert.False(run.Shown(run.garage.parachuteNextBtn));
        // The required total of 4 belongs to parachute 3, so it shows that the label was filled
        // for the parachute on display.
        Assert.Equal("0/ 4", run.garage.buttonremaing_ads.text);
    }

    [Fact]
    public void The_aircraft_view_glides_the_camera_to_its_point_and_stops_there_and_back_gives_the_robot_view_again()
    {
        using var run = new MenuRun();
        OpenRobotSection(run);
        run.Click(nameof(PlayerSelection.selectBtn));
        run.game.Step(4f);

        var camera = run.garage.selectionCam.transform;
        // The flag has to clear on arrival, or the camera would go on being moved after reaching
        // its point.
        Assert.False(run.garage.shouldLerpCam);
        Assert.True(Vector3.Distance(camera.position, run.garage.carCustomizeCamPoint.position) < 0.1f);

        run.Click("backBtn");
        run.game.Step(4f);
        // The tolerance is a full unit, wider than the 0.1 above, so this proves the return to the
        // robot view but not an exact stop.
        Assert.True(Vector3.Distance(camera.position, GarageLayout.RobotView) < 1f, $"camera at {camera.position}");
    }

    static void OpenRobotSection(MenuRun run)
    {
        run.OpenCareerLevels();
        // With its ads loaded, the career confirm shows an interstitial first.
        run.game.SettleAds();
        // Most runs have no ads loaded and nothing to close, so this is conditional and the helper
        // serves both kinds of run.
        if (Morvenfold.Kits.Ads.AdsSdk.isShowingFullScreenAd) run.game.CloseInterstitial();
        run.Click(nameof(MainMenuManager.selectBtnLevel));
    }

    static void OpenParachuteSection(MenuRun run)
    {
        OpenRobotSection(run);
        run.Click(nameof(PlayerSelection.selectBtn));
        run.Click(nameof(PlayerSelection.aircraftNextBtn));
    }

    /// <summary>
    /// Puts a file-backed store in place of the current one and marks the first session. The coins
    /// are written only when a number is given, so a restart can keep what was saved.
    /// </summary>
    static void UseFile(string folder, int? coins)
    {
        PlayerPrefs.store = new SqlitePrefsStore(folder);
        PlayerPrefs.SetInt(PrefKeys.FirstSession, 1);
        if (coins is { } c) PlayerPrefs.SetInt(PrefKeys.CashEarned, c);
    }
}
