/*
 * Lays out the garage's screen and connects its controls to PlayerSelection and MainMenuManager.
 * Build makes the robot, aircraft and parachute sections on one panel, and each section stores its
 * texts, price panel and buttons on PlayerSelection, which can then show or hide them, and loads
 * its names and prices there. Clicks that buy or browse go to PlayerSelection, while moves between
 * sections go through MainMenuManager, with camera moves added where the view changes. Sections
 * and screen are left inactive, so both must be switched on before anything is seen.
 */
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Scenes.Menu;

/// <summary>The garage's screen: the robot, aircraft and parachute sections with their arrows, prices and buttons.</summary>
public static class GarageUiBuilder
{
    /// <summary>The garage's way on: NEXT in each section, START in the last.</summary>
    static readonly ButtonStyle WayOn = UiLook.PlayButton with { cornerRadius = 22f, label = UiLook.PlayButton.label with { size = 34 } };

    /// <summary>
    /// The text column runs from 52 to 532, so this arrow starts 40 to its right; together the two
    /// arrows frame the preview.
    /// </summary>
    static readonly UiBox LeftArrow = UiBox.At(0f, 0.5f, 572f, 0f, 84f, 120f);
    static readonly UiBox RightArrow = UiBox.At(1f, 0.5f, -30f, 0f, 84f, 120f);

    /// <summary>
    /// The screen and popup parents on the scene must exist before this runs, as everything is
    /// attached to them.
    /// </summary>
    public static void Build(MenuScene s, PlayerSelection p)
    {
        var m = s.manager;
        var screen = MenuWidgets.Screen(s.screens, nameof(MainMenuManager.PlayerSelectionPanel));
        m.PlayerSelectionPanel = screen;
        var t = screen.transform;
        // Added before the sections so that it lies behind their texts and buttons.
        UiBuilder.Fade(t, "SideShade", UiBox.LeftBand, 560f, UiLook.Shade.WithAlpha(0.8f), 40);
        m.robotSelectionSection = RobotSection(t, m, p);
        m.aircraftSelectionSection = AircraftSection(t, m, p);
        m.parachuteSelectionSection = ParachuteSection(t, m, p);
        p.playerCoins = s.Balances(t, "Garage");
        // Runs once all three section arrays are filled, since it walks them together.
        foreach (var item in m.robotSelectionSection.Concat(m.aircraftSelectionSection).Concat(m.parachuteSelectionSection)) item.SetActive(false);
        // These hang on the popup layer rather than on this screen, so hiding the screen doesn't
        // hide an open popup.
        Popups(s, p);
        screen.SetActive(false);
    }

    /// <summary>
    /// Returned as an array of one because the manager keeps a list of objects for each section;
    /// further objects can be added to it and will be hidden with the rest by Build.
    /// </summary>
    static GameObject[] RobotSection(Transform t, MainMenuManager m, PlayerSelection p)
    {
        var group = Section(t, "RobotSection", MenuTexts.ChooseRobot, p.BackToMainMenu);
        var g = group.transform;
        p.skinNameText = UiBuilder.Label(g, "skinNameText", "", UiBox.At(0f, 0.5f, 52f, 90f, 480f, 60f), MenuLook.ItemName);
        p.skinNames = MenuTexts.SkinNames;
        p.playerPrices = MenuContent.playerPrices;
        // The panel itself is stored as well as its text, so coin icon, background and amount can
        // be hidden together.
        var price = UiBuilder.Panel(g, nameof(PlayerSelection.playerPriceBG), UiBox.At(0f, 0.5f, 52f, 10f, 260f, 64f), UiLook.PanelDark, 32f);
        p.playerPriceBG = price.gameObject;
        p.playerPriceText = MenuWidgets.PriceTag(price.transform, nameof(PlayerSelection.playerPriceText), "coin", UiLook.Gold, UiBox.At(0f, 0.5f, 14f, 0f, 230f, 44f), 0);

        // BUY and SELECT occupy the same place, and both are left active here, so PlayerSelection
        // has to show just one of them at a time.
        var buy = Wide(g, nameof(PlayerSelection.buyButton), 0f, -100f, MenuLook.Confirm, MenuTexts.Buy, p.BuyCustom, "coin");
        p.buyButton = buy.gameObject;
        // The choice is taken first, then the manager moves to the next section, and last the
        // camera goes to the aircraft.
        var select = Wide(g, nameof(PlayerSelection.selectBtn), 0f, -100f, WayOn, MenuTexts.Select, () =>
        {
            p.SelectPlayer();
            m.OnRobotSelectionNextClick();
            p.SetCameraPosForAircraftSelection();
        }, "play");
        p.selectBtn = select.gameObject;
        Arrows(g, "Skin", p.LeftSkin, p.RightSkin);
        return [group];
    }

    static GameObject[] AircraftSection(Transform t, MainMenuManager m, PlayerSelection p)
    {
        // Back undoes both halves of the robot section's SELECT: the section change and the camera
        // move. Leaving out the second would show the robot section with the camera still at the
        // aircraft.
        var group = Section(t, "AircraftSection", MenuTexts.ChooseAircraft, () =>
        {
            m.OnAircraftSelectionBackClick();
            p.SetCameraPosForRobotsSelection();
        });
        var g = group.transform;
        p.aircraftNameText = UiBuilder.Label(g, "aircraftNameText", "", UiBox.At(0f, 0.5f, 52f, 90f, 480f, 60f), MenuLook.ItemName);
        p.aircraftNames = MenuTexts.AircraftNames;
        p.aircraftPrices = MenuContent.aircraftPrices;
        p.videosToWatchForAircraft = MenuContent.videosToWatchForAircraft;
        // Wider than the robot's price panel, 440 against 260, to hold the FREE button too: the
        // price ends at 214 and the button starts at 440 - 8 - 200 = 232.
        var price = UiBuilder.Panel(g, nameof(PlayerSelection.aircraftPriceBG), UiBox.At(0f, 0.5f, 52f, 10f, 440f, 64f), UiLook.PanelDark, 32f);
        p.aircraftPriceBG = price.gameObject;
        p.aircraftPriceText = MenuWidgets.PriceTag(price.transform, nameof(PlayerSelection.aircraftPriceText), "coin", UiLook.Gold, UiBox.At(0f, 0.5f, 14f, 0f, 200f, 44f), 0);
        // A child of the price panel, so it disappears with the price and needs no field of its
        // own.
        var free = UiBuilder.Button(price.transform, "watchVideoAircraftBtn", UiBox.At(1f, 0.5f, -8f, 0f, 200f, 52f), MenuLook.VideoButton with { label = MenuLook.VideoButton.label with { size = 22 } }, "FREE", "play");
        free.onClick.AddListener(p.WatchVideoForUnlockingAirCraft);

        p.buyAircraftBtn = Wide(g, nameof(PlayerSelection.buyAircraftBtn), 0f, -100f, MenuLook.Confirm, MenuTexts.Buy, p.BuyAircraftBtnClick, "coin").gameObject;
        // Shares its place with BUY, like the robot section's pair. No camera move is made here,
        // nor by the parachute section's back button.
        p.aircraftNextBtn = Wide(g, nameof(PlayerSelection.aircraftNextBtn), 0f, -100f, WayOn, MenuTexts.Next, m.OnAircraftSelectionNextClick, "play").gameObject;
        Arrows(g, "Aircraft", p.OnPrevAircraftClick, p.OnNextAircraftClick);
        return [group];
    }

    static GameObject[] ParachuteSection(Transform t, MainMenuManager m, PlayerSelection p)
    {
        var group = Section(t, "ParachuteSection", MenuTexts.ChooseParachute, m.OnParachuteSelectionBackClick);
        var g = group.transform;
        p.parachuteNameText = UiBuilder.Label(g, "parachuteNameText", "", UiBox.At(0f, 0.5f, 52f, 90f, 480f, 60f), MenuLook.ItemName);
        p.parachuteNames = MenuTexts.ParachuteNames;
        p.parachutePrices = MenuContent.parachutePrices;
        p.parachutesvideos = MenuContent.parachutesvideos;
        var price = UiBuilder.Panel(g, nameof(PlayerSelection.parachutePriceBG), UiBox.At(0f, 0.5f, 52f, 10f, 260f, 64f), UiLook.PanelDark, 32f);
        p.parachutePriceBG = price.gameObject;
        p.parachutePriceText = MenuWidgets.PriceTag(price.transform, nameof(PlayerSelection.parachutePriceText), "coin", UiLook.Gold, UiBox.At(0f, 0.5f, 14f, 0f, 230f, 44f), 0);

        // Two buttons of 230 share the 480 column: this one covers 52 to 282 and the video one 302
        // to 532, leaving a gap of 20.
        p.buyParachuteBtn = Wide(g, nameof(PlayerSelection.buyParachuteBtn), -125f, -100f, MenuLook.Confirm, MenuTexts.Buy, p.BuyParachuteBtnClick, "coin", 230f).gameObject;
        // Given neither label nor icon, because both are placed by hand below to make room for a
        // separate text that can change.
        var ads = Wide(g, nameof(PlayerSelection.buywithadsbtn), 125f, -100f, MenuLook.VideoButton, "", p.addforparachute, null, 230f);
        p.buywithadsbtn = ads.gameObject;
        UiBuilder.Icon(ads.transform, "Icon", "play", UiBox.At(0f, 0.5f, 24f, 0f, 40f, 40f), Color.white);
        // Stretches with the button but is 80 narrower and shifted 30 to the right: on a width of
        // 230 it covers 70 to 220, clear of the icon, which ends at 64.
        p.buttonremaing_ads = UiBuilder.Label(ads.transform, nameof(PlayerSelection.buttonremaing_ads), "", new UiBox(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(-80f, 0f)), MenuLook.Body with { bold = true, size = 30 });
        // Full width, so it lies over both purchase buttons and must not be shown along with them.
        p.parachuteNextBtn = Wide(g, nameof(PlayerSelection.parachuteNextBtn), 0f, -100f, WayOn, MenuTexts.Start, m.OnParachuteSelectionNextClick, "play").gameObject;
        Arrows(g, "Parachute", p.OnPrevParachuteClick, p.OnNextParachuteClick);
        return [group];
    }

    static void Popups(MenuScene s, PlayerSelection p)
    {
        // Closing this popup counts as saying no, so it goes through PlayerSelection rather than
        // just hiding the panel.
        var (watch, card) = MenuWidgets.Popup(s.popups, nameof(PlayerSelection.watchVideoForUnlockingAircraftPanel), MenuTexts.AircraftVideosHeading, MenuTexts.AircraftVideosText, 640f, 380f, _ => p.OnWatchVideoForAircraftNoClick());
        // Only the starting text, with a count of 0; the label is stored so that it can be
        // rewritten as videos are watched.
        p.totalVideosWatchedText = UiBuilder.Label(card, nameof(PlayerSelection.totalVideosWatchedText), "0" + MenuTexts.Of + MenuContent.videosToWatchForAircraft,
            UiBox.At(0.5f, 0f, 0f, 130f, 400f, 50f), MenuLook.CardTitle with { color = UiLook.TextLight });
        MenuWidgets.CardButton(card, "aircraftVideoYesBtn", 0f, 320f, MenuLook.VideoButton, MenuTexts.WatchVideo, p.OnWatchVideoForAircraftYesClick, "play");
        p.watchVideoForUnlockingAircraftPanel = watch;

        // No close handler is passed, as there is nothing to answer; the OK button hides the panel
        // directly.
        var (none, noneCard) = MenuWidgets.Popup(s.popups, nameof(PlayerSelection.videoNotAvailablePanel), MenuTexts.NoVideoHeading, MenuTexts.NoVideoText, 620f, 320f, null);
        MenuWidgets.CardButton(noneCard, "closeBtn", 0f, 240f, MenuLook.Confirm, MenuTexts.Ok, () => none.SetActive(false));
        p.videoNotAvailablePanel = none;
    }

    /// <summary>One section of the garage: its heading and back button; the caller fills the rest.</summary>
    static GameObject Section(Transform t, string name, string title, Action back)
    {
        // Fills the whole screen, so that the children's anchors, such as the right arrow's, refer
        // to the screen's edges.
        var group = UiBuilder.Group(t, name, UiBox.Fill()).transform;
        MenuWidgets.Header(group, title, back);
        return group.gameObject;
    }

    /// <summary>
    /// A button in the left column, where x moves its centre away from the column's centre at 52 +
    /// 240 = 292, whatever its width. With the default width and x of 0 the left edge is 292 - 240
    /// = 52, in line with the name and price above.
    /// </summary>
    static Button Wide(Transform g, string name, float x, float y, ButtonStyle style, string label, Action onClick, string? icon, float width = 480f)
    {
        var button = UiBuilder.Button(g, name, UiBox.At(0f, 0.5f, 52f + 240f - width / 2f + x, y, width, 96f), style, label, icon);
        button.onClick.AddListener(() => onClick());
        return button;
    }

    /// <summary>
    /// The middle word only builds the object names, so "Skin" gives prevSkinBtn and nextSkinBtn;
    /// the places are the same in every section, so the arrows don't jump between them.
    /// </summary>
    static void Arrows(Transform g, string what, Action previous, Action next)
    {
        UiBuilder.Button(g, "prev" + what + "Btn", LeftArrow, MenuLook.Arrow, "<").onClick.AddListener(() => previous());
        UiBuilder.Button(g, "next" + what + "Btn", RightArrow, MenuLook.Arrow, ">").onClick.AddListener(() => next());
    }
}
