/*
 * Adds the main menu's small buttons, the shared yes/no dialog, the share notice and the promotion
 * tiles. Build first makes the dialog's and the share notice's components, because the small
 * buttons are then either stored on the first or wired to call the second. The promotion parts
 * take their pictures and links from PromotedGames and are filled in by their own components. The
 * main menu screen must already exist, since the buttons and two of the promotions are placed
 * under it.
 */
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Menus;
using Morvenfold.Game.Services;

namespace Morvenfold.Game.Scenes.Menu;

/// <summary>
/// The main menu's small buttons (rate, more games, share, feedback, videos, privacy, exit), the yes/no dialog they
/// open, the share notice, and the cross-promotion tiles.
/// </summary>
public static class MenuDialogsBuilder
{
    const float SmallWidth = 132f;
    const float SmallHeight = 58f;

    /// <summary>
    /// Reads s.manager.MainMenu, which MenuScreensBuilder.Build assigns, so that builder has to run
    /// first.
    /// </summary>
    public static void Build(MenuScene s)
    {
        var handler = new GameObject(nameof(IconAdHandler)).AddComponent<IconAdHandler>();
        // Set before the promotion tiles are added below, so a tile that reads the count as it
        // starts already finds it.
        handler.totalIconAds = PromotedGames.Count;
        var main = s.manager.MainMenu.transform;
        var popup = Dialog(s);
        var share = Share(s);

        // The rate, more, privacy and exit buttons get no listener here. They are only stored on
        // the pop-up manager, while the other four call the share component directly with a fixed
        // number.
        popup.rateButton = Small(main, "rateBtn", 0, 0, MenuTexts.Rate, "star");
        popup.moreButton = Small(main, "moreBtn", 1, 0, MenuTexts.More, "diamond");
        Small(main, "shareBtn", 2, 0, MenuTexts.Share, "heart").onClick.AddListener(() => share.Shareitpeeps(0));
        Small(main, "feedbackBtn", 3, 0, MenuTexts.Feedback, null).onClick.AddListener(() => share.Shareitpeeps(2));
        Small(main, "videosBtn", 0, 1, MenuTexts.Videos, "play").onClick.AddListener(() => share.Shareitpeeps(3));
        popup.privacyButton = Small(main, "privacyBtn", 1, 1, MenuTexts.Privacy, "lock");
        popup.exitButton = Small(main, "exitBtn", 2, 1, MenuTexts.Exit, "back");

        IconInTurn(main);
        SpecialCard(main);
    }

    /// <summary>A small menu button: its icon at the left, its word filling the rest.</summary>
    static Button Small(Transform main, string name, int column, int row, string label, string? icon)
    {
        // Columns are 142 apart and rows 70 apart, with row 0 on top: column 1, row 1 gives x = 52
        // + 142 = 194 and y = 372 - 70 = 302.
        var box = UiBox.At(0f, 0f, 52f + column * (SmallWidth + 10f), 372f - row * (SmallHeight + 12f), SmallWidth, SmallHeight);
        var button = UiBuilder.Button(main, name, box, MenuLook.Round with { cornerRadius = 18f }, "");
        // The inset is where the word starts from the button's left edge. An icon ends at 12 + 26
        // = 38, so 42 leaves a gap of 4; without an icon the word starts at 12.
        var inset = 12f;
        if (icon is not null)
        {
            UiBuilder.Icon(button.transform, "Icon", icon, UiBox.At(0f, 0.5f, 12f, 0f, 26f, 26f), Color.white);
            inset = 42f;
        }
        // The label stretches with the button, so its margins are set by a shift and a negative
        // size. With inset 42 the width is 132 - 50 = 82, shifted right by 17, which spans 42 to
        // 124 and leaves 8 free at the right.
        UiBuilder.Label(button.transform, "Label", label, new UiBox(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((inset - 8f) / 2f, 0f), new Vector2(-inset - 8f, 0f)),
            MenuLook.Badge with { size = 18 });
        return button;
    }

    /// <summary>The yes/no dialog: its first child is the dialog itself, as the pop-up manager expects.</summary>
    static PopUpManager Dialog(MenuScene s)
    {
        // The component sits on this holder and not on the dialog, so hiding the dialog at the end
        // leaves the manager itself active.
        var holder = UiBuilder.Group(s.dialogs, nameof(PopUpManager), UiBox.Fill()).gameObject;
        var popup = holder.AddComponent<PopUpManager>();
        var (dialog, card) = MenuWidgets.Popup(holder.transform, "dialog", "", "", 760f, 500f, null);
        // The title is looked up by name and renamed on the next line, so the lookup has to come
        // first. It also relies on Popup making a "Title" child even for an empty heading; without
        // one this line throws.
        popup.heading = card.Find("Title")!.GetComponent<Text>()!;
        popup.heading.gameObject.name = nameof(PopUpManager.heading);
        popup.description = UiBuilder.Label(card, "description", "", UiBox.At(0.5f, 1f, 0f, -92f, 680f, 70f), MenuLook.Body with { bold = true });
        // Both answers start with an empty action and do nothing when pressed until listeners are
        // added through the yes and no fields.
        popup.yes = MenuWidgets.CardButton(card, "yesBtn", -170f, 300f, MenuLook.Confirm, MenuTexts.Yes, () => { });
        popup.no = MenuWidgets.CardButton(card, "noBtn", 170f, 300f, MenuLook.Secondary with { face = MenuLook.Danger }, MenuTexts.No, () => { });
        Banner(card);
        dialog.SetActive(false);
        return popup;
    }

    /// <summary>The two-picture promotion in the dialog, between the question and the answers.</summary>
    static void Banner(Transform card)
    {
        // The two halves fill the strip's 640 units: 16 margin, 300, 8 gap, 300, 16 margin.
        var strip = UiBuilder.Panel(card, "promoBanner", UiBox.At(0.5f, 0f, 0f, 124f, 640f, 190f), MenuLook.Tile, 16f).gameObject;
        var tile = strip.AddComponent<IconAdsScript>();
        tile.banner = true;
        tile.links = PromotedGames.Links;
        tile.IconAdSprites = PromotedGames.Icons;
        tile.downs = PromotedGames.Downloads;
        // The face is clear so that the strip shows through, yet each half is still a button. Both
        // halves call the same IconAdClick, which is not told the side.
        var left = UiBuilder.Button(strip.transform, "promoLeftBtn", UiBox.At(0f, 0.5f, 16f, 0f, 300f, 170f), MenuLook.TileFace with { face = Color.clear }, "");
        var right = UiBuilder.Button(strip.transform, "promoRightBtn", UiBox.At(1f, 0.5f, -16f, 0f, 300f, 170f), MenuLook.TileFace with { face = Color.clear }, "");
        (tile.Imagesprite, tile.textOnLeft, tile.downsleft) = PromoSide(left.transform);
        (var rightImage, tile.TextOnRight, tile.downsright) = PromoSide(right.transform);
        tile.imageright = rightImage;
        left.onClick.AddListener(tile.IconAdClick);
        right.onClick.AddListener(tile.IconAdClick);
    }

    /// <summary>
    /// Makes one half's picture and two empty texts for the tile to fill. The name comes before the
    /// downloads in the result; both are Text, so swapping them would compile and show each in the
    /// other's place.
    /// </summary>
    static (Image, Text, Text) PromoSide(Transform side)
    {
        var picture = UiBuilder.Decor(side, "Picture", UiBox.At(0f, 0.5f, 8f, 0f, 150f, 150f), Color.white, 12f);
        var name = UiBuilder.Label(side, "Name", "", UiBox.At(0f, 0.5f, 170f, 24f, 130f, 60f), MenuLook.Badge with { size = 20, alignment = TextAnchor.MiddleLeft });
        var downs = UiBuilder.Label(side, "Downloads", "", UiBox.At(0f, 0.5f, 170f, -30f, 130f, 36f), MenuLook.Small with { alignment = TextAnchor.MiddleLeft, color = UiLook.Gold });
        return (picture, name, downs);
    }

    /// <summary>
    /// Makes the share component on an object of its own and gives it the notice and the text it
    /// writes to. The OK button hides the notice through the captured root.
    /// </summary>
    static socialShare Share(MenuScene s)
    {
        var share = new GameObject(nameof(socialShare)).AddComponent<socialShare>();
        var (notice, card) = MenuWidgets.Popup(s.dialogs, "shareNotice", MenuTexts.ShareHeading, "", 720f, 340f, null);
        share.noticeText = UiBuilder.Label(card, "shareNoticeText", "", UiBox.At(0.5f, 1f, 0f, -92f, 640f, 120f), MenuLook.Body);
        MenuWidgets.CardButton(card, "closeBtn", 0f, 240f, MenuLook.Confirm, MenuTexts.Ok, () => notice.SetActive(false));
        share.notice = notice;
        return share;
    }

    /// <summary>The icon under the balances that promotes the next game in turn each time the main menu shows.</summary>
    static void IconInTurn(Transform main)
    {
        var icon = UiBuilder.Button(main, nameof(IconAdScrpt), UiBox.At(1f, 1f, -24f, -112f, 110f, 110f), MenuLook.TileFace with { face = Color.white, cornerRadius = 22f }, "");
        // The component sits on the button, under the main menu, so it becomes active and inactive
        // together with that screen.
        var turn = icon.gameObject.AddComponent<IconAdScrpt>();
        turn.IconAdSprites = PromotedGames.Icons;
        turn.links = PromotedGames.Links;
        // The caption hangs under the main menu and not under the icon. The icon ends at 112 + 110
        // = 222 below the top, so 226 puts the caption 4 below it.
        UiBuilder.Label(main, "iconCaption", MenuTexts.MoreFun, UiBox.At(1f, 1f, -24f, -226f, 110f, 26f), MenuLook.Badge);
    }

    /// <summary>The large card at the bottom right with a game's picture, icon and name.</summary>
    static void SpecialCard(Transform main)
    {
        var card = UiBuilder.Button(main, "specialPromoBtn", UiBox.At(1f, 0f, -24f, 112f, 300f, 200f), MenuLook.TileFace, "");
        var special = card.gameObject.AddComponent<SpecialIconAds>();
        special.links = PromotedGames.Links;
        special.RenderAdSprites = PromotedGames.Renders;
        special.IconAdSprites = PromotedGames.Icons;
        // The picture takes the top 150 of the card's 200 units, and the icon and name share the
        // strip below. The icon ends at 12 + 40 = 52, so the name starts at 62 and runs to 288,
        // leaving 12 at the right.
        special.Rendersprite = UiBuilder.Decor(card.transform, "Render", UiBox.At(0.5f, 1f, 0f, -10f, 280f, 140f), Color.white, 12f);
        special.IconSprite = UiBuilder.Decor(card.transform, "Icon", UiBox.At(0f, 0f, 12f, 8f, 40f, 40f), Color.white, 8f);
        special.textnames = UiBuilder.Label(card.transform, "Name", "", UiBox.At(0f, 0f, 62f, 8f, 226f, 40f), MenuLook.Badge with { size = 20, alignment = TextAnchor.MiddleLeft });
        card.onClick.AddListener(special.IconAdClick);
    }
}
