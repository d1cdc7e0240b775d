using System.Globalization;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Scenes.Menu;

/// <summary>What the menu's builders share while they make the scene: the controller, the canvases and the balances.</summary>
public sealed class MenuScene
{
    public MenuScene(MainMenuManager manager)
    {
        this.manager = manager;
        screens = UiBuilder.Canvas("Canvas");
        popups = UiBuilder.Canvas("PopupCanvas", 10);
        dialogs = UiBuilder.Canvas("DialogCanvas", 15);
        top = UiBuilder.Canvas("LoadingCanvas", 20);
    }

    public MainMenuManager manager { get; }

    /// <summary>The full screens: main menu, modes, levels, garage, highway.</summary>
    public Transform screens { get; }

    /// <summary>The pop-ups over the screens: unlocks, shop, rewards, warnings.</summary>
    public Transform popups { get; }

    /// <summary>The yes/no dialog over everything but the loading screen.</summary>
    public Transform dialogs { get; }

    /// <summary>The loading screen, over everything.</summary>
    public Transform top { get; }

    public List<Text> coinTexts { get; } = [];
    public List<Text> diamondTexts { get; } = [];

    /// <summary>The coin and diamond pills at the top right of a screen, each with its "+" to the shop.</summary>
    public Text Balances(Transform screen, string prefix, string? coinName = null)
    {
        const float y = -28f;
        var coins = MenuWidgets.Balance(screen, coinName ?? prefix + "Coins", "coin", UiLook.Gold, UiBox.At(1f, 1f, -232f, y, 210f, 64f), OpenCoinShop);
        coins.text = Wallet.coins.ToString(CultureInfo.InvariantCulture);
        coinTexts.Add(coins);
        var diamonds = MenuWidgets.Balance(screen, prefix + "Diamonds", "diamond", Color.white, UiBox.At(1f, 1f, -24f, y, 190f, 64f), OpenDiamondShop);
        diamonds.text = Wallet.diamonds.ToString(CultureInfo.InvariantCulture);
        diamondTexts.Add(diamonds);
        return coins;
    }

    void OpenCoinShop() => MainMenuManager.ShowAnimated(manager.watchCoinAdPanel);

    void OpenDiamondShop() => MainMenuManager.ShowAnimated(manager.watchDiamondAdPanel);

    /// <summary>Hands the collected balance texts to the controller once every screen is built.</summary>
    public void Finish()
    {
        manager.coinTexts = [.. coinTexts];
        manager.diamondTexts = [.. diamondTexts];
    }
}
