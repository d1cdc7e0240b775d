using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Hud;
using Morvenfold.Game.Content.Outcome;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The screens that end and interrupt a session, on "outcomeCanvas" above the whole HUD: the victory's and the
/// failure's continue panels, the level-complete, failed and mission-complete screens, the pause screen and the
/// loading screen. All start hidden; each piece is named after the field it is wired into, each button after what
/// it does, and a button that does the same on several screens has the same name on each (only one shows at a time).
/// </summary>
public static class OutcomeBuilder
{
    public const string OutcomeCanvas = "outcomeCanvas";
    const int OutcomeCanvasOrder = 20;
    const float StarSeconds = 0.3f;

    static readonly Color Backdrop = UiLook.Night.WithAlpha(0.82f);
    // Near opaque: the screen it rests on never shows through its numbers.
    static readonly Color Card = UiLook.PanelDark.WithAlpha(0.96f);
    static readonly Color Loss = Color.FromHex("#E5484D");
    static readonly TextStyle Title = UiLook.TitleSmall with { size = 60 };
    static readonly TextStyle Banner = UiLook.Title with { size = 112 };
    static readonly TextStyle Line = UiLook.Tagline with { size = 26, color = UiLook.TextMuted };
    static readonly TextStyle RowCaption = UiLook.Caption with { size = 26, bold = true, alignment = TextAnchor.MiddleLeft };
    static readonly TextStyle RowValue = UiLook.Balance with { size = 40, color = UiLook.Gold, alignment = TextAnchor.MiddleRight };
    static readonly ButtonStyle Primary = UiLook.PlayButton with { label = UiLook.PlayButton.label with { size = 30 } };
    static readonly ButtonStyle Secondary = UiLook.RoundButton with { face = UiLook.PanelEdge, label = UiLook.RoundButton.label with { size = 26 } };
    static readonly ButtonStyle Small = UiLook.RoundButton with { face = UiLook.PanelEdge, cornerRadius = 24f, label = UiLook.RoundButton.label with { size = 20 } };
    static readonly ButtonStyle Video = UiLook.PlayButton with { face = Color.FromHex("#2FA84F"), label = UiLook.PlayButton.label with { size = 28 } };

    public static void Build(GameplayScene scene)
    {
        var manager = scene.manager;
        var canvas = UiBuilder.Canvas(OutcomeCanvas, OutcomeCanvasOrder);
        var mode = MainMenuManager.modeIndex;
        var levelLine = OutcomeTexts.LevelLine(mode, MainMenuManager.LevelNum);

        manager.preCompletedPanel = PrePanel(canvas, nameof(MainManager.preCompletedPanel), OutcomeTexts.Victory, OutcomeTexts.VictoryLine,
            UiLook.Gold, "preCompletedContinueBtn", manager.LevelCompletedCustom);
        manager.preFailedPanel = PrePanel(canvas, nameof(MainManager.preFailedPanel), OutcomeTexts.Destroyed, OutcomeTexts.DestroyedLine,
            Loss, "preFailedContinueBtn", manager.LevelFailedCustom);
        manager.CompletedPanel = Completed(canvas, manager, levelLine);
        manager.failedPanel = Failed(canvas, manager, mode, levelLine);
        manager.completePanelMissionMode = MissionComplete(canvas, manager);
        manager.pausePanel = Paused(canvas, manager);
        manager.loading = Loading(canvas);
        manager.hudCanvases = [.. EngineObject.FindObjectsOfType<Canvas>(includeInactive: true)
            .Where(c => c.gameObject.name is GameplayHudBuilder.GeneralCanvas or GameplayHudBuilder.HomeCanvas).Select(c => c.gameObject)];
    }

    /// <summary>
    /// The panel over the dance or the fall: a banner at the top and a continue button at the foot, both in its first
    /// child, which carries the entry animation, so the middle of the screen stays on the set-piece.
    /// </summary>
    static GameObject PrePanel(Transform canvas, string name, string title, string line, Color color, string buttonName, Action onContinue)
    {
        var panel = Group(canvas, name, UiBox.Fill());
        var content = Group(panel, name + "Content", UiBox.Fill());
        FadeIn(content);
        UiBuilder.Fade(content, name + "Shade", UiBox.TopBand, 220f, UiLook.Night.WithAlpha(0.7f), 16);
        var banner = Group(content, name + "Banner", OutcomeLayout.Banner);
        UiBuilder.Label(banner, name + "Title", title, UiBox.Fill(), Banner with { color = color });
        UiBuilder.Label(content, name + "Line", line, UiBox.At(0.5f, 1f, 0f, -170f, 860f, 40f), UiLook.Tagline);
        var card = UiBuilder.Panel(content, name + "Card", OutcomeLayout.ContinueCard, UiLook.PanelDark, 30f);
        UiBuilder.Button(card.transform, buttonName, OutcomeLayout.ContinueButton, Primary, OutcomeTexts.Continue, HudIcons.Start)
            .onClick.AddListener(onContinue);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// The level-complete screen: three stars springing in one after another, the reward counted up, the balance, the
    /// double reward for a video, and the first-session or the common buttons.
    /// </summary>
    static GameObject Completed(Transform canvas, MainManager manager, string levelLine)
    {
        var (screen, card) = Screen(canvas, nameof(MainManager.CompletedPanel), OutcomeTexts.LevelComplete, levelLine, UiLook.Gold, OutcomeLayout.Card);
        Stars(screen, card);

        var reward = Row(card, "rewardRow", 0, OutcomeTexts.Reward, HudIcons.Coin, UiLook.Gold);
        manager.rewardText = UiBuilder.Label(reward, nameof(MainManager.rewardText), "0", OutcomeLayout.RowValue, RowValue);
        manager.rewardText.gameObject.AddComponent<CountUpText>();
        var balance = Row(card, "coinsRow", 1, OutcomeTexts.Coins, HudIcons.Coin, UiLook.Gold);
        UiBuilder.Label(balance, "completedCoinsText", "", OutcomeLayout.RowValue, RowValue with { color = UiLook.TextLight })
            .gameObject.AddComponent<CoinBalanceText>();

        var doubling = screen.gameObject.AddComponent<DoubleRewardHandler>();
        var watch = UiBuilder.Button(card, nameof(DoubleRewardHandler.doubleRewardBtn), OutcomeLayout.DoubleReward, Video, OutcomeTexts.DoubleReward, HudIcons.Start);
        UiBuilder.Label(watch.transform, "doubleRewardHint", OutcomeTexts.DoubleRewardHint, UiBox.At(0.5f, 0f, 0f, -26f, 300f, 24f), UiLook.Caption with { size = 18 });
        watch.onClick.AddListener(doubling.WatchRewardedVideo);
        var success = UiBuilder.Label(card, nameof(DoubleRewardHandler.success2xReward), OutcomeTexts.RewardDoubled, OutcomeLayout.RewardDoubled,
            RowValue with { alignment = TextAnchor.MiddleCenter, size = 38 });
        success.gameObject.SetActive(false);
        (doubling.doubleRewardBtn, doubling.levelReardText, doubling.success2xReward) = (watch.gameObject, manager.rewardText, success.gameObject);

        var buttons = Group(card, "completedButtons", OutcomeLayout.Buttons);
        var choice = buttons.gameObject.AddComponent<LevelCompleteBtnManager>();
        var first = Group(buttons, nameof(LevelCompleteBtnManager.firstSessionBtnPanel), UiBox.Fill());
        Buttons(first, 300f, ("newAircraftBtn", OutcomeTexts.NewAircraft, Secondary, manager.PlaneSelectionBtn), ("nextBtn", OutcomeTexts.NextLevel, Primary, manager.Next));
        var common = Group(buttons, nameof(LevelCompleteBtnManager.commonBtnPanel), UiBox.Fill());
        Buttons(common, 220f, ("menuBtn", OutcomeTexts.Home, Secondary, manager.Home), ("restartBtn", OutcomeTexts.Restart, Secondary, manager.Restart),
            ("nextBtn", OutcomeTexts.Next, Primary, manager.Next));
        (choice.firstSessionBtnPanel, choice.commonBtnPanel) = (first.gameObject, common.gameObject);
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    /// <summary>Three stars that start small below their places and spring up into them; the screen's <see cref="CompletePanel"/> brings them in.</summary>
    static void Stars(Transform screen, Transform card)
    {
        var reveal = screen.gameObject.AddComponent<CompletePanel>();
        reveal.time = StarSeconds;
        var pieces = new GameObject?[3];
        var places = new Transform?[3];
        for (var i = 0; i < 3; i++)
        {
            var place = Group(card, $"starPlace{i}", OutcomeLayout.Star(i));
            var star = UiBuilder.Icon(card, $"star{i}", HudIcons.Score, OutcomeLayout.StarStart(i), UiLook.Gold);
            star.transform.localScale = new Vector3(0.3f);
            star.gameObject.SetActive(false);
            (pieces[i], places[i]) = (star.gameObject, place.transform);
        }
        (reveal.objects, reveal._pos) = (pieces, places);
    }

    /// <summary>The failed screen: the points reached, the survival result lines, and the ways to try again.</summary>
    static GameObject Failed(Transform canvas, MainManager manager, int mode, string levelLine)
    {
        var (screen, card) = Screen(canvas, nameof(MainManager.failedPanel), OutcomeTexts.FailedTitle(mode), levelLine, Loss, OutcomeLayout.Card, "failedTitle");
        var points = Row(card, "failedPointsRow", OutcomeLayout.FailedPoints, OutcomeTexts.KillPoints, HudIcons.Score, UiLook.Gold);
        UiBuilder.Label(points, "failedPointsText", "", OutcomeLayout.RowValue, RowValue).gameObject.AddComponent<SessionPointsText>();
        // Survival has no target to fall short of: its own score lines take the row's place.
        points.gameObject.SetActive(mode != ModeIndex.Survival);

        var result = Group(card, "survivalResult", OutcomeLayout.SurvivalResult).transform;
        manager.scoreTextEnd = UiBuilder.Label(result, nameof(MainManager.scoreTextEnd), "", UiBox.At(0.5f, 1f, 0f, 0f, 560f, 44f), RowValue with { alignment = TextAnchor.MiddleCenter, color = UiLook.TextLight });
        manager.highScoreText = UiBuilder.Label(result, nameof(MainManager.highScoreText), "", UiBox.At(0.5f, 1f, 0f, -46f, 560f, 40f), RowValue with { alignment = TextAnchor.MiddleCenter, size = 32 });
        var mark = Group(result, nameof(MainManager.highScoreImage), UiBox.At(0.5f, 0f, 0f, 0f, 420f, 44f)).transform;
        UiBuilder.Icon(mark, "highScoreIcon", HudIcons.HighScore, UiBox.At(0f, 0.5f, 0f, 0f, 40f, 40f), UiLook.Gold);
        UiBuilder.Label(mark, "highScoreMarkText", HudTexts.NewHighScore, UiBox.At(0f, 0.5f, 50f, 0f, 360f, 40f), RowValue with { size = 30, alignment = TextAnchor.MiddleLeft, color = UiLook.Ember });
        manager.scoreTextEnd.gameObject.SetActive(false);
        manager.highScoreText.gameObject.SetActive(false);
        mark.gameObject.SetActive(false);
        manager.highScoreImage = mark.gameObject;

        var buttons = Group(card, "failedButtons", OutcomeLayout.Buttons);
        Buttons(buttons, 220f, ("menuBtn", OutcomeTexts.Home, Secondary, manager.Home), ("modesBtn", OutcomeTexts.Modes, Secondary, manager.ModeSelectionBtn),
            ("restartBtn", OutcomeTexts.Restart, Primary, manager.Restart));
        MoreGames(card, manager);
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    /// <summary>The mission-complete screen: the mission's coins counted up, the balance, and the way back to the city.</summary>
    static GameObject MissionComplete(Transform canvas, MainManager manager)
    {
        var (screen, card) = Screen(canvas, nameof(MainManager.completePanelMissionMode), OutcomeTexts.MissionComplete, OutcomeTexts.MissionLine, UiLook.Gold, OutcomeLayout.SmallCard);
        var reward = Row(card, "missionRewardRow", 0, OutcomeTexts.Reward, HudIcons.Coin, UiLook.Gold);
        UiBuilder.Label(reward, "missionRewardText", "", OutcomeLayout.RowValue, RowValue).gameObject.AddComponent<CountUpText>().countOnEnable = MainManager.MissionReward;
        var balance = Row(card, "missionCoinsRow", 1, OutcomeTexts.Coins, HudIcons.Coin, UiLook.Gold);
        UiBuilder.Label(balance, "missionCoinsText", "", OutcomeLayout.RowValue, RowValue with { color = UiLook.TextLight }).gameObject.AddComponent<CoinBalanceText>();
        var buttons = Group(card, "missionButtons", OutcomeLayout.Buttons);
        Buttons(buttons, 260f, ("menuBtn", OutcomeTexts.Home, Secondary, manager.Home), ("nextMissionBtn", OutcomeTexts.NextMission, Primary, manager.NextMission));
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    static GameObject Paused(Transform canvas, MainManager manager)
    {
        var (screen, card) = Screen(canvas, nameof(MainManager.pausePanel), OutcomeTexts.Paused, OutcomeTexts.PausedLine, UiLook.Gold, OutcomeLayout.PauseCard);
        UiBuilder.Button(card, "resumeBtn", UiBox.At(0.5f, 0.5f, 0f, 12f, 360f, 84f), Primary with { label = Primary.label with { size = 36 } }, OutcomeTexts.Resume, HudIcons.Start)
            .onClick.AddListener(manager.Resume);
        var buttons = Group(card, "pauseButtons", OutcomeLayout.PauseButtons);
        Buttons(buttons, 260f, ("menuBtn", OutcomeTexts.Home, Secondary, manager.Home), ("restartBtn", OutcomeTexts.Restart, Secondary, manager.Restart));
        MenuScreens(card, manager);
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    static GameObject Loading(Transform canvas)
    {
        var screen = UiBuilder.Panel(canvas, nameof(MainManager.loading), UiBox.Fill(), UiLook.Night);
        UiBuilder.Label(screen.transform, "loadingTitle", GameTexts.Title, UiBox.At(0.5f, 0.5f, 0f, 60f, 900f, 110f), UiLook.Title with { size = 88 });
        UiBuilder.Label(screen.transform, "loadingText", GameTexts.Loading, UiBox.At(0.5f, 0.5f, 0f, -40f, 600f, 50f), UiLook.Tagline);
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    /// <summary>A full-screen backdrop that takes every press, with a card holding the title, its rule and a subtitle.</summary>
    static (Transform screen, Transform card) Screen(Transform canvas, string name, string title, string subtitle, Color color, UiBox cardBox, string? titleName = null)
    {
        var screen = UiBuilder.Panel(canvas, name, UiBox.Fill(), Backdrop).transform;
        var card = UiBuilder.Panel(screen, name + "Card", cardBox, Card, 32f).transform;
        UiBuilder.Decor(card, name + "Edge", OutcomeLayout.CardEdge, color, 3f);
        UiBuilder.Label(card, titleName ?? name + "Title", title, OutcomeLayout.Title, Title with { color = color });
        UiBuilder.Decor(card, name + "Rule", OutcomeLayout.TitleRule, color, 2f);
        if (subtitle.Length > 0) UiBuilder.Label(card, name + "Subtitle", subtitle, OutcomeLayout.Subtitle, Line);
        FadeIn(screen);
        return (screen, card);
    }

    /// <summary>A row of the card: its caption on the left, an icon and a value (added by the caller) on the right.</summary>
    static Transform Row(Transform card, string name, int row, string caption, string icon, Color iconColor) =>
        Row(card, name, OutcomeLayout.Row(row), caption, icon, iconColor);

    static Transform Row(Transform card, string name, UiBox place, string caption, string icon, Color iconColor)
    {
        var box = UiBuilder.Decor(card, name, place, UiLook.BarBack, 24f).transform;
        UiBuilder.Label(box, name + "Caption", caption, OutcomeLayout.RowCaption, RowCaption);
        UiBuilder.Icon(box, name + "Icon", icon, OutcomeLayout.RowIcon, iconColor);
        return box;
    }

    static void Buttons(Transform row, float width, params (string name, string label, ButtonStyle style, Action run)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, style, run) = buttons[i];
            UiBuilder.Button(row, name, OutcomeLayout.Button(i, buttons.Length, width), style, label).onClick.AddListener(run);
        }
    }

    /// <summary>The small row at a card's foot that opens the menu on the modes, the robots or the aircraft.</summary>
    static void MenuScreens(Transform card, MainManager manager)
    {
        var row = Group(card, "menuScreens", OutcomeLayout.MenuScreens);
        Buttons(row, 190f, ("modesBtn", OutcomeTexts.Modes, Small, manager.ModeSelectionBtn), ("robotsBtn", OutcomeTexts.Robots, Small, manager.RobotSelectionBtn),
            ("planesBtn", OutcomeTexts.Planes, Small, manager.PlaneSelectionBtn));
    }

    /// <summary>The two other games, on the failed card.</summary>
    static void MoreGames(Transform card, MainManager manager)
    {
        var row = Group(card, "moreGames", OutcomeLayout.MoreGames);
        UiBuilder.Label(row, "moreGamesCaption", OutcomeTexts.MoreGames, UiBox.At(0f, 0.5f, 20f, 0f, 180f, 44f), RowCaption);
        UiBuilder.Button(row, "otherGameOneBtn", UiBox.At(0f, 0.5f, 210f, 0f, 200f, 44f), Small, OutcomeTexts.OtherGameOne).onClick.AddListener(manager.OpenOtherGameOne);
        UiBuilder.Button(row, "otherGameTwoBtn", UiBox.At(0f, 0.5f, 425f, 0f, 200f, 44f), Small, OutcomeTexts.OtherGameTwo).onClick.AddListener(manager.OpenOtherGameTwo);
    }

    /// <summary>
    /// Fades a screen in without growing it: its buttons stand where they will stay from the first frame, so a press
    /// begun as the screen appears ends on the same button.
    /// </summary>
    static void FadeIn(Transform screen) => screen.gameObject.AddComponent<PanelAnimator>().hiddenScale = 1f;

    static Transform Group(Transform parent, string name, UiBox box) => UiBuilder.Group(parent, name, box).transform;
}
