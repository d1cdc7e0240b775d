/*
 * Builds the menu's main, mode, highway and loading screens and stores each root on the
 * controller. Each method makes its screen, fills it and connects its buttons to controller
 * methods; the main menu is the one not switched off at the end. ModeSelection calls Tile for each
 * mode, and Tile adds a lock to the modes that have an unlock key and calls Progress for those
 * with levels. The loading screen goes on the topmost canvas, the others on the screens canvas.
 */
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Scenes.Menu;

/// <summary>The main menu, the mode tiles, the highway panel and the loading screen.</summary>
public static class MenuScreensBuilder
{
    const float TileWidth = 272f;
    const float TileHeight = 380f;
    const float TileGap = 24f;

    /// <summary>
    /// Runs before MenuDialogsBuilder.Build, which places its buttons under the main menu made
    /// here, and before MenuScene.Finish, which copies the balance texts collected on the way.
    /// </summary>
    public static void Build(MenuScene s)
    {
        MainMenu(s);
        ModeSelection(s);
        Highway(s);
        Loading(s);
    }

    static void MainMenu(MenuScene s)
    {
        var m = s.manager;
        var screen = MenuWidgets.Screen(s.screens, nameof(MainMenuManager.MainMenu));
        m.MainMenu = screen;
        var t = screen.transform;
        // Made before the title and buttons because later children are drawn over earlier ones;
        // moved down, the shade would cover them.
        UiBuilder.Fade(t, "SideShade", UiBox.LeftBand, 620f, UiLook.Shade.WithAlpha(0.8f), 48);
        UiBuilder.Label(t, "Title", GameTexts.Title, UiBox.At(0f, 1f, 48f, -52f, 560f, 90f), UiLook.TitleSmall with { alignment = TextAnchor.MiddleLeft });
        UiBuilder.Decor(t, "TitleRule", UiBox.At(0f, 1f, 52f, -148f, 300f, 4f), UiLook.Ember, 2f);
        UiBuilder.Label(t, "Tagline", GameTexts.Tagline, UiBox.At(0f, 1f, 52f, -160f, 520f, 70f), UiLook.Caption with { alignment = TextAnchor.UpperLeft });
        var bar = screen.AddComponent<topBAr>();
        // Balances returns the coin text, so the bar and the scene's coin list hold the same
        // object. The extra name replaces the usual prefix + "Coins", here "MenuCoins".
        bar.totalCash = s.Balances(t, "Menu", nameof(topBAr.totalCash));

        var play = UiBuilder.Button(t, "playBtn", UiBox.At(0f, 0f, 52f, 150f, 380f, 120f), UiLook.PlayButton, GameTexts.Play, "play");
        play.onClick.AddListener(() => m.onMainButtonClicked("Play"));
    }

    static void ModeSelection(MenuScene s)
    {
        var m = s.manager;
        var screen = MenuWidgets.Screen(s.screens, nameof(MainMenuManager.ModeSelection), MenuLook.Backdrop);
        m.ModeSelection = screen;
        var t = screen.transform;
        MenuWidgets.Header(t, MenuTexts.SelectMode, m.ModeBack);
        s.Balances(t, "Mode");

        // Indexed by mode, like the tiles. The count of four is also the loop's limit and part of
        // the row's width, and MenuTexts needs a name and a line for each mode.
        var highlights = new GameObject[4];
        // Centre of the first tile: the row is 4 * 272 + 3 * 24 = 1160 wide, so it starts at -580
        // and the first centre is -580 + 136 = -444. The others follow at -148, 148 and 444.
        var left = -(TileWidth * 4f + TileGap * 3f) / 2f + TileWidth / 2f;
        for (var mode = 0; mode < 4; mode++)
        {
            // The click handler needs its own copy: a for loop has one variable for all its
            // rounds, so without this each tile would pass 4.
            var index = mode;
            var x = left + mode * (TileWidth + TileGap);
            var tile = UiBuilder.Button(t, "modeTile" + mode, UiBox.At(0.5f, 0.5f, x, 56f, TileWidth, TileHeight), MenuLook.TileFace, "");
            tile.onClick.AddListener(() => m.onSelectMode(index));
            highlights[mode] = Tile(tile.transform, mode);
        }
        m.modeHighligters = highlights;

        var confirm = UiBuilder.Button(t, nameof(MainMenuManager.selectModeBtn), UiBox.At(1f, 0f, -40f, 112f, 320f, 96f), UiLook.PlayButton with { label = UiLook.PlayButton.label with { size = 40 } }, MenuTexts.Play, "play");
        confirm.onClick.AddListener(m.SelectMode);
        m.selectModeBtn = confirm.gameObject;
        screen.SetActive(false);
    }

    /// <summary>The inside of one mode tile: picture, name, line, lock and price, and its highlight.</summary>
    static GameObject Tile(Transform tile, int mode)
    {
        var picture = UiBuilder.Decor(tile, "Picture", UiBox.At(0.5f, 1f, 0f, -14f, TileWidth - 28f, 196f), Color.white, 14f);
        picture.sprite = MenuPictures.Mode(mode);
        UiBuilder.Label(tile, "Name", MenuTexts.ModeNames[mode], UiBox.At(0.5f, 0f, 0f, 112f, TileWidth - 20f, 44f), MenuLook.TileName);
        UiBuilder.Label(tile, "Line", MenuTexts.ModeLines[mode], UiBox.At(0.5f, 0f, 0f, 76f, TileWidth - 20f, 30f), MenuLook.Small);

        // A null key means the mode has no lock, and the whole lock block is skipped. GunWar is
        // tied to UnlockMonsterTruckMode, so code that saves its unlock has to use that key,
        // whatever the name suggests.
        var key = mode switch
        {
            ModeIndex.Survival => PrefKeys.UnlockSurvivalMode,
            ModeIndex.GunWar => PrefKeys.UnlockMonsterTruckMode,
            _ => null,
        };
        if (key is not null)
        {
            // Uses the same box as the picture, so the shade covers the picture exactly and leaves
            // the name and line readable.
            var locked = UiBuilder.Decor(tile, "Locked", UiBox.At(0.5f, 1f, 0f, -14f, TileWidth - 28f, 196f), MenuLook.LockShade, 14f).transform;
            UiBuilder.Icon(locked, "LockIcon", "lock", UiBox.At(0.5f, 0.5f, 0f, 22f, 84f, 84f), Color.white);
            // The second branch serves GunWar only because no other mode gets this far. A third
            // lockable mode would need a case of its own, or it would show GunWar's price and
            // video count.
            var (icon, price, videos) = mode == ModeIndex.Survival
                ? ("coin", MenuContent.survivalModePrice, MenuContent.SurvivalVideos)
                : ("diamond", MenuContent.missionModePrice, MenuContent.GunWarVideos);
            MenuWidgets.PriceTag(locked, "LockPrice" + mode, icon, icon == "coin" ? UiLook.Gold : Color.white, UiBox.At(0.5f, 0f, 0f, 30f, 150f, 36f), price);
            UiBuilder.Label(locked, "LockVideos", MenuTexts.OrWatch + " (" + videos + ")", UiBox.At(0.5f, 0f, 0f, 4f, TileWidth - 40f, 26f), MenuLook.Small);
            // The component sits on the tile and not on the overlay it controls, so it stays
            // active when the overlay is hidden.
            var lockMark = tile.gameObject.AddComponent<ModeTileLock>();
            lockMark.unlockKey = key;
            lockMark.lockedMark = locked.gameObject;
        }

        if (mode is ModeIndex.Career or ModeIndex.GunWar) Progress(tile, mode);

        // Made last so that the highlight is drawn over the picture and the lock shade.
        return MenuWidgets.SelectedMark(tile, 8f, UiBox.At(0.5f, 1f, 0f, 6f, 170f, 40f));
    }

    /// <summary>How much of a levelled mode is unlocked, as a bar and a percentage under the tile's line.</summary>
    static void Progress(Transform tile, int mode)
    {
        // The bar and its text sit side by side: the bar spans -119 to 51 around the tile's
        // middle, the text 53 to 123.
        var bar = UiBuilder.Bar(tile, "modeProgress" + mode, UiBox.At(0.5f, 0f, -34f, 34f, 170f, 14f), UiLook.BarBack, UiLook.Gold);
        // The bar is filled in percent, so its full value is 100 and not the number of levels.
        bar.maxValue = 100f;
        var progress = tile.gameObject.AddComponent<ModesProgressManager>();
        progress.progressSlider = bar;
        progress.progressPercentageText = UiBuilder.Label(tile, "modeProgressText" + mode, "", UiBox.At(0.5f, 0f, 88f, 34f, 70f, 30f), MenuLook.Small with { bold = true });
        // Tile calls this for Career and GunWar alone, so exactly one of the two flags is true.
        // Another mode would leave both false.
        progress.isRobotWarMode = mode == ModeIndex.Career;
        progress.isGunShootingMode = mode == ModeIndex.GunWar;
        progress.totalLevels = MenuContent.LevelCount;
    }

    /// <summary>
    /// A screen with a picture and a text but no confirm button: apart from the balances' shop
    /// buttons, the header's back action is the one way on from here.
    /// </summary>
    static void Highway(MenuScene s)
    {
        var m = s.manager;
        var screen = MenuWidgets.Screen(s.screens, nameof(MainMenuManager.highwayPanel), MenuLook.Backdrop);
        m.highwayPanel = screen;
        var t = screen.transform;
        MenuWidgets.Header(t, MenuTexts.HighwayHeading, m.HighwayBack);
        s.Balances(t, "Highway");
        var card = UiBuilder.Panel(t, "ComingCard", UiBox.At(0.5f, 0.5f, 0f, -20f, 760f, 360f), MenuLook.Card, 28f).transform;
        var picture = UiBuilder.Decor(card, "Picture", UiBox.At(0.5f, 1f, 0f, -28f, 300f, 160f), Color.white, 14f);
        picture.sprite = MenuPictures.Mode(ModeIndex.Highway);
        UiBuilder.Label(card, "ComingText", MenuTexts.HighwayText, UiBox.At(0.5f, 0f, 0f, 40f, 680f, 120f), MenuLook.Body);
        screen.SetActive(false);
    }

    static void Loading(MenuScene s)
    {
        var m = s.manager;
        var screen = MenuWidgets.Screen(s.top, nameof(MainMenuManager.loading), UiLook.Night);
        m.loading = screen;
        var t = screen.transform;
        UiBuilder.Label(t, "Title", GameTexts.Title, UiBox.At(0.5f, 0.5f, 0f, 120f, 1100f, 130f), UiLook.Title);
        UiBuilder.Decor(t, "TitleRule", UiBox.At(0.5f, 0.5f, 0f, 44f, 420f, 4f), UiLook.Ember, 2f);
        UiBuilder.Label(t, "LoadingText", MenuTexts.Loading, UiBox.At(0.5f, 0f, 0f, 200f, 600f, 40f), UiLook.Tagline);
        // The frame is 12 larger than the bar each way and starts 6 lower, which leaves an even
        // border of 6. It is made first so that the bar is drawn over it; move or resize the two
        // together.
        UiBuilder.Decor(t, "BarFrame", UiBox.At(0.5f, 0f, 0f, 154f, 812f, 32f), UiLook.PanelEdge, 16f);
        m.loadingBar = UiBuilder.Bar(t, nameof(MainMenuManager.loadingBar), UiBox.At(0.5f, 0f, 0f, 160f, 800f, 20f), UiLook.BarBack, UiLook.Gold);
        UiBuilder.Label(t, "Tip", MenuTexts.LoadingTip, UiBox.At(0.5f, 0f, 0f, 106f, 1000f, 34f), UiLook.Caption);
        screen.SetActive(false);
    }
}
