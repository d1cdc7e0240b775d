/*
 * Builds the pop-ups on the menu's pop-up canvas and stores each root, with the text that changes
 * at run time, on the controller. Build calls one helper per kind: Shop, ModeUnlock, Notice and
 * Reward, and makes the level video pop-up inline. The helpers return the root together with its
 * changing text, so that Build can assign both controller fields at once. Buying and watching are
 * left to controller methods passed in as actions; the code here only lays out the panels and
 * connects the buttons.
 */
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Scenes.Menu;

/// <summary>The menu's pop-ups: the two mode unlocks, the level video, the shop's offers, the rewards and the warnings.</summary>
public static class MenuPopupsBuilder
{
    /// <summary>
    /// Has to run before MenuScene.Finish, because Shop adds its balance text to the scene's coin
    /// or diamond list, and Finish copies those lists.
    /// </summary>
    public static void Build(MenuScene s)
    {
        var m = s.manager;
        // The same two constants are printed on the price tags below, so the controller and the
        // tags start from one figure.
        m.survivalModePrice = MenuContent.survivalModePrice;
        m.missionModePrice = MenuContent.missionModePrice;
        // Drawn in this order: the notices and rewards come last, so they show over the shop and the unlocks that raise them.
        (m.watchCoinAdPanel, m.coinsVideoRemaining) = Shop(s, nameof(MainMenuManager.watchCoinAdPanel), MenuTexts.CoinShopHeading, "coin", UiLook.Gold,
            (MenuTexts.Coins500, "coins500Btn", m.WatchVideoAdCoins), (MenuTexts.Coins1000, "coins1000Btn", m.WatchVideoAd1000Coins),
            nameof(MainMenuManager.coinsVideoRemaining), MainMenuManager.CoinsCount, s.coinTexts, "ShopCoins");
        (m.watchDiamondAdPanel, m.diamondsVideoRemaining) = Shop(s, nameof(MainMenuManager.watchDiamondAdPanel), MenuTexts.DiamondShopHeading, "diamond", Color.white,
            (MenuTexts.Diamonds5, "diamonds5Btn", m.WatchVideoAdDiamonds), (MenuTexts.Diamonds10, "diamonds10Btn", m.WatchVideoAd10Diamonds),
            nameof(MainMenuManager.diamondsVideoRemaining), MainMenuManager.DiamondsCount, s.diamondTexts, "ShopDiamonds");
        (m.unlockModePanel, m.servivalvidetxt) = ModeUnlock(s, nameof(MainMenuManager.unlockModePanel), MenuTexts.UnlockSurvivalHeading, MenuTexts.UnlockSurvivalText,
            "coin", UiLook.Gold, MenuContent.survivalModePrice, "unlockSurvivalBuyBtn", m.UnlockModeYes, "unlockSurvivalVideoBtn", m.unlock_sevivalbuyads,
            nameof(MainMenuManager.servivalvidetxt));
        (m.unlockModeMissionPanel, m.gungamevidetxt) = ModeUnlock(s, nameof(MainMenuManager.unlockModeMissionPanel), MenuTexts.UnlockGunWarHeading, MenuTexts.UnlockGunWarText,
            "diamond", Color.white, MenuContent.missionModePrice, "unlockGunWarBuyBtn", m.UnlockModeYesMission, "unlockGunWarVideoBtn", m.unlock_gungamebuyads,
            nameof(MainMenuManager.gungamevidetxt));

        // Hide is passed as a method and is given the panel to close when it is called, so it can
        // be named here before the root exists.
        var (video, videoCard) = MenuWidgets.Popup(s.popups, nameof(MainMenuManager.watchvideopnl), MenuTexts.UnlockLevelHeading, MenuTexts.UnlockLevelText, 620f, 320f, Hide);
        MenuWidgets.CardButton(videoCard, "unlockNextLevelBtn", 0f, 320f, MenuLook.VideoButton, MenuTexts.WatchVideo, m.unlocknext, "play");
        m.watchvideopnl = video;

        // The three notices have fixed wording, so only their roots are kept; the rewards below
        // also return a text for the amount.
        m.insufficientCash = Notice(s, nameof(MainMenuManager.insufficientCash), MenuTexts.NotEnoughHeading, MenuTexts.NotEnoughText);
        m.purchasedSuccessfully = Notice(s, nameof(MainMenuManager.purchasedSuccessfully), MenuTexts.PurchasedHeading, MenuTexts.PurchasedText);
        m.failedPanel = Notice(s, nameof(MainMenuManager.failedPanel), MenuTexts.NoVideoHeading, MenuTexts.NoVideoText);
        (m.successPanelCoins, m.successCoinsText) = Reward(s, nameof(MainMenuManager.successPanelCoins), "coin", UiLook.Gold, nameof(MainMenuManager.successCoinsText));
        (m.successPanelDiamonds, m.successDiamondsText) = Reward(s, nameof(MainMenuManager.successPanelDiamonds), "diamond", Color.white, nameof(MainMenuManager.successDiamondsText));
    }

    static void Hide(GameObject panel) => panel.SetActive(false);

    /// <summary>
    /// Builds one unlock pop-up with two ways to pay: the price above the buy button on the left,
    /// the "or" line above the video button on the right. Both unlock pop-ups close through the
    /// controller's UnlockModeNo and not through Hide. Returns the root and the video button's
    /// text.
    /// </summary>
    static (GameObject, Text) ModeUnlock(MenuScene s, string name, string heading, string text, string icon, Color iconColor, int price,
        string buyName, Action buy, string videoName, Action video, string progressName)
    {
        var m = s.manager;
        var (root, card) = MenuWidgets.Popup(s.popups, name, heading, text, 720f, 420f, m.UnlockModeNo);
        // The tag's name is built from the buy button's name, which keeps the two pop-ups' tags
        // distinct.
        MenuWidgets.PriceTag(card, "unlockPrice" + buyName, icon, iconColor, UiBox.At(0.5f, 0f, -170f, 124f, 160f, 46f), price);
        UiBuilder.Label(card, "Or", MenuTexts.OrWatch, UiBox.At(0.5f, 0f, 170f, 124f, 300f, 46f), MenuLook.Body);
        // Buttons 300 wide at -170 and 170 leave 40 between them and 40 to each edge of the 720
        // card.
        MenuWidgets.CardButton(card, buyName, -170f, 300f, MenuLook.Confirm, MenuTexts.Buy, buy, icon);
        // The caption is left empty because the progress text below takes its place.
        var videoButton = MenuWidgets.CardButton(card, videoName, 170f, 300f, MenuLook.VideoButton, "", video, "play");
        // Keeps the text clear of the play icon: on the 300 wide button it is 300 - 60 = 240 wide
        // and shifted right by 20, so it spans 50 to 290. It stays blank until the controller
        // writes to it.
        var progress = UiBuilder.Label(videoButton.transform, progressName, "", new UiBox(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(20f, 0f), new Vector2(-60f, 0f)),
            MenuLook.Body with { bold = true, size = 30 });
        return (root, progress);
    }

    /// <summary>
    /// Makes a pop-up with fixed wording that the OK button answers.
    /// </summary>
    static GameObject Notice(MenuScene s, string name, string heading, string text)
    {
        var (root, card) = MenuWidgets.Popup(s.popups, name, heading, text, 620f, 320f, null);
        OkButton(card, root);
        return root;
    }

    /// <summary>
    /// Like Notice, but with an icon and a text that starts empty, so the amount has to be written
    /// before the panel is shown.
    /// </summary>
    static (GameObject, Text) Reward(MenuScene s, string name, string icon, Color iconColor, string textName)
    {
        var (root, card) = MenuWidgets.Popup(s.popups, name, MenuTexts.RewardHeading, "", 620f, 340f, null);
        UiBuilder.Icon(card, "RewardIcon", icon, UiBox.At(0.5f, 1f, 0f, -86f, 90f, 90f), iconColor);
        var text = UiBuilder.Label(card, textName, "", UiBox.At(0.5f, 0f, 0f, 118f, 560f, 50f), MenuLook.Body with { bold = true });
        OkButton(card, root);
        return (root, text);
    }

    /// <summary>
    /// Builds one shop with a smaller offer on the left and a larger one on the right. The caller
    /// passes the scene's own list as balances, and the balance text is added to it so that it is
    /// updated with the others.
    /// </summary>
    static (GameObject, Text) Shop(MenuScene s, string name, string heading, string icon, Color iconColor,
        (string amount, string button, Action watch) small, (string amount, string button, Action watch) large,
        string countName, int count, List<Text> balances, string balanceName)
    {
        var (root, card) = MenuWidgets.Popup(s.popups, name, heading, "", 820f, 470f, Hide);
        // The text gets no amount here, unlike those made by MenuScene.Balances, and null stands
        // where those pass the action that opens the shop.
        balances.Add(MenuWidgets.Balance(card, balanceName, icon, iconColor, UiBox.At(0.5f, 1f, 0f, -92f, 230f, 56f), null));
        // The small offer's line never changes, so its text is discarded. The large offer's line
        // shows a video count and is handed back as the counter.
        Offer(card, -190f, icon, iconColor, small.amount, MenuTexts.PerVideo, small.button, small.watch, out _);
        // The count is joined to the line once, while the shop is built; later changes have to be
        // written through the returned text.
        Offer(card, 190f, icon, iconColor, large.amount, MenuTexts.VideoCount + count, large.button, large.watch, out var counter);
        // Offer names each line "OfferLine", so the counter is renamed after its controller field.
        counter.gameObject.name = countName;
        return (root, counter);
    }

    static void Offer(Transform card, float x, string icon, Color iconColor, string amount, string line, string buttonName, Action watch, out Text lineText)
    {
        var offer = UiBuilder.Panel(card, buttonName + "Card", UiBox.At(0.5f, 0f, x, 36f, 340f, 270f), MenuLook.Tile, 20f).transform;
        UiBuilder.Icon(offer, "OfferIcon", icon, UiBox.At(0.5f, 1f, 0f, -18f, 70f, 70f), iconColor);
        UiBuilder.Label(offer, "OfferAmount", amount, UiBox.At(0.5f, 1f, 0f, -92f, 300f, 50f), MenuLook.CardTitle with { color = UiLook.TextLight });
        lineText = UiBuilder.Label(offer, "OfferLine", line, UiBox.At(0.5f, 1f, 0f, -142f, 300f, 30f), MenuLook.Small);
        var button = UiBuilder.Button(offer, buttonName, UiBox.At(0.5f, 0f, 0f, 18f, 290f, 70f), MenuLook.VideoButton, MenuTexts.WatchVideo, "play");
        button.onClick.AddListener(() => watch());
    }

    /// <summary>The notice's one answer; it carries the close name, so B and Backspace dismiss the notice too.</summary>
    static void OkButton(Transform card, GameObject root) =>
        MenuWidgets.CardButton(card, "closeBtn", 0f, 240f, MenuLook.Confirm, MenuTexts.Ok, () => root.SetActive(false));
}
