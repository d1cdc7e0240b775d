/*
 * Builds the level-selection screen, leaves it inactive and stores its parts on the menu
 * controller. Build makes the pages in order, fills flat button and lock arrays indexed by
 * zero-based level, then hands the pages to the pager that the two arrows drive. LevelButton makes
 * one button with its lock shade and returns both for those arrays. A click on a level passes its
 * index to the controller, while the confirm button passes nothing, so the choice has to be held
 * by the controller between the two.
 */
using System.Globalization;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Scenes.Menu;

/// <summary>The level list: 13 pages of four level buttons, the pager's arrows, the description and the confirm.</summary>
public static class LevelListBuilder
{
    const float ButtonWidth = 230f;
    const float ButtonHeight = 270f;
    const float ButtonGap = 30f;

    /// <summary>
    /// Must run before MenuScene.Finish: Balances adds this screen's coin and diamond texts to the
    /// lists that Finish copies, and texts added later would not reach the controller.
    /// </summary>
    public static void Build(MenuScene s)
    {
        var m = s.manager;
        var screen = MenuWidgets.Screen(s.screens, nameof(MainMenuManager.levelPanel), MenuLook.Backdrop);
        m.levelPanel = screen;
        var t = screen.transform;
        MenuWidgets.Header(t, MenuTexts.SelectLevel, m.LevelBack);
        s.Balances(t, "Level");

        var pager = screen.AddComponent<ContentHandler>();
        m.contentHandler = pager;
        // LevelCount must be at least LevelPages times LevelsPerPage, or the loop below writes
        // past the end of the arrays. If it is larger, the last entries stay null.
        var buttons = new Button[MenuContent.LevelCount];
        var locks = new GameObject[MenuContent.LevelCount];
        var pages = new GameObject[MenuContent.LevelPages];
        for (var page = 0; page < pages.Length; page++)
        {
            // The row is as wide as four buttons and the three gaps between them: 4 * 230 + 3 * 30
            // = 1010.
            var group = UiBuilder.Group(t, "Page" + page, UiBox.At(0.5f, 0.5f, 0f, 64f, 4f * ButtonWidth + 3f * ButtonGap, ButtonHeight)).transform;
            pages[page] = group.gameObject;
            for (var slot = 0; slot < MenuContent.LevelsPerPage; slot++)
            {
                // Levels run on across pages: with four to a page, page 2 and slot 1 give level 9.
                var level = page * MenuContent.LevelsPerPage + slot;
                (buttons[level], locks[level]) = LevelButton(group, level, slot, m);
            }
            // Pages start hidden, so one has to be activated before a level can be seen.
            group.gameObject.SetActive(false);
        }
        pager.contents = pages;
        m.levelButtons = buttons;
        m.lockImages = locks;

        var prev = UiBuilder.Button(t, "prevPageBtn", UiBox.At(0.5f, 0.5f, -580f, 64f, 84f, 120f), MenuLook.Arrow, "<");
        prev.onClick.AddListener(pager.prevContent);
        var next = UiBuilder.Button(t, "nextPageBtn", UiBox.At(0.5f, 0.5f, 580f, 64f, 84f, 120f), MenuLook.Arrow, ">");
        next.onClick.AddListener(pager.nextContent);
        var pageBar = UiBuilder.Panel(t, "PageBar", UiBox.At(0.5f, 0.5f, 0f, -100f, 220f, 44f), UiLook.PanelDark, 22f).transform;
        UiBuilder.Label(pageBar, "PageCaption", MenuTexts.Page, UiBox.At(0f, 0.5f, 20f, 0f, 80f, 40f), MenuLook.Small with { alignment = TextAnchor.MiddleLeft });
        pager.pageText = UiBuilder.Label(pageBar, "pageText", "1 / 13", UiBox.At(1f, 0.5f, -20f, 0f, 110f, 40f), MenuLook.Body with { bold = true, alignment = TextAnchor.MiddleRight });

        var about = UiBuilder.Panel(t, "DescriptionCard", UiBox.At(0f, 0f, 40f, 112f, 800f, 96f), UiLook.PanelDark, 20f).transform;
        m.levelDescriptionText = UiBuilder.Label(about, nameof(MainMenuManager.levelDescriptionText), "", UiBox.Fill(18f), MenuLook.Body with { alignment = TextAnchor.MiddleLeft });
        var confirm = UiBuilder.Button(t, nameof(MainMenuManager.selectBtnLevel), UiBox.At(1f, 0f, -40f, 112f, 320f, 96f), UiLook.PlayButton with { label = UiLook.PlayButton.label with { size = 40 } }, MenuTexts.Play, "play");
        confirm.onClick.AddListener(m.SelectButtonLevel);
        m.selectBtnLevel = confirm.gameObject;
        m.levelDescriptions = MenuContent.levelDescriptions;
        screen.SetActive(false);
    }

    /// <summary>
    /// One level button. Its children keep a fixed order, which the controller relies on: the fourth is the
    /// selection highlight and the seventh the unlock-by-video badge.
    /// </summary>
    static (Button button, GameObject lockImage) LevelButton(Transform page, int level, int slot, MainMenuManager m)
    {
        // Centres four buttons on the page, 260 apart: slots 0 to 3 land at -390, -130, 130 and
        // 390. The -1.5 holds for four slots only.
        var x = -1.5f * (ButtonWidth + ButtonGap) + slot * (ButtonWidth + ButtonGap);
        var button = UiBuilder.Button(page, "levelBtn" + level, UiBox.At(0.5f, 0.5f, x, 0f, ButtonWidth, ButtonHeight), MenuLook.TileFace, "");
        var number = (level + 1).ToString(CultureInfo.InvariantCulture);
        var b = button.transform;
        UiBuilder.Decor(b, "Plate", UiBox.At(0.5f, 1f, 0f, -16f, ButtonWidth - 32f, 150f), MenuLook.CardEdge, 14f);
        UiBuilder.Label(b, "Caption", MenuTexts.Level, UiBox.At(0.5f, 1f, 0f, -24f, ButtonWidth - 40f, 34f), MenuLook.Small);
        UiBuilder.Label(b, "Number", number, UiBox.At(0.5f, 1f, 0f, -58f, ButtonWidth - 40f, 96f), MenuLook.Number);

        // Plate, Caption and Number take the first three places, so the mark lands fourth. A new
        // child belongs after the badge, or the positions the controller reads will shift.
        MenuWidgets.SelectedMark(b, 7f, UiBox.At(0.5f, 0f, 0f, 22f, 170f, 40f));

        var locked = UiBuilder.Decor(b, "Lock", UiBox.Fill(), MenuLook.LockShade, 20f).transform;
        UiBuilder.Icon(locked, "LockIcon", "lock", UiBox.At(0.5f, 0.5f, 0f, 30f, 90f, 90f), Color.white);
        UiBuilder.Decor(b, "Rule", UiBox.At(0.5f, 0f, 0f, 94f, 120f, 4f), UiLook.Ember, 2f);

        var badge = UiBuilder.Button(b, "unlockBadge" + level, UiBox.At(0.5f, 0f, 0f, 18f, 190f, 56f), MenuLook.VideoButton with { label = MenuLook.VideoButton.label with { size = 22 } }, MenuTexts.UnlockByVideo, "play");
        // Unlike the button's own click, this handler is given no level number.
        badge.onClick.AddListener(m.unlockleveladdd);
        badge.gameObject.SetActive(false);

        // The index is zero-based while the caption counts from one, so the button that shows 10
        // passes 9.
        var index = level;
        button.onClick.AddListener(() => m.LevelSelectionFunction(index));
        return (button, locked.gameObject);
    }
}
