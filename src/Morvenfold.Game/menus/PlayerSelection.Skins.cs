using Morvenfold.Game.Core;

namespace Morvenfold.Game.Menus;

/// <summary>The robot section: the skin arrows, the skin's price or select button, and buying it.</summary>
public partial class PlayerSelection
{
    /// <summary>One preview vehicle per skin; its length is the number of skins.</summary>
    public GameObject[] monsterTrucks = [];

    /// <summary>The robot preview's parts that wear the skin.</summary>
    public Renderer[] robotMesh = [];
    public Material[] robotMats = [];
    public Renderer[] octopusMesh = [];
    public Material[] octopusMats = [];
    public Renderer[] jetMesh = [];
    public Material[] jetMats = [];
    public int[] playerPrices = [];
    public GameObject buyButton = null!;
    public GameObject selectBtn = null!;
    public GameObject playerPriceBG = null!;
    public Text playerPriceText = null!;
    public Text playerCoins = null!;

    /// <summary>The skin's name under the preview, if the scene shows one.</summary>
    public Text? skinNameText;
    public string[] skinNames = [];

    public void RightSkin() => ApplySkin(tempSkinIndex + 1 >= monsterTrucks.Length ? 0 : tempSkinIndex + 1);

    public void LeftSkin() => ApplySkin(tempSkinIndex - 1 < 0 ? monsterTrucks.Length - 1 : tempSkinIndex - 1);

    /// <summary>Dresses every preview in skin <paramref name="n"/> and shows whether it is owned.</summary>
    public void ApplySkin(int n)
    {
        if (n < 0 || n >= monsterTrucks.Length) return;
        tempSkinIndex = n;
        Dress(robotMesh, robotMats, n);
        Dress(octopusMesh, octopusMats, n);
        Dress(jetMesh, jetMats, n);
        ShowOnly(monsterTrucks, n);
        if (skinNameText is not null && n < skinNames.Length) skinNameText.text = skinNames[n];
        SetSkinButtons();
    }

    void SetSkinButtons()
    {
        buyButton.SetActive(false);
        playerPriceBG.SetActive(false);
        selectBtn.SetActive(false);
        if (PlayerPrefs.GetInt(PrefKeys.Player(tempSkinIndex)) == 1) selectBtn.SetActive(true);
        else
        {
            buyButton.SetActive(true);
            playerPriceBG.SetActive(true);
            playerPriceText.text = Number(PriceOf(playerPrices, tempSkinIndex));
        }
    }

    /// <summary>Buys the skin on show with coins; it does not select it.</summary>
    public void BuyCustom()
    {
        var price = PriceOf(playerPrices, tempSkinIndex);
        if (Wallet.coins < price)
        {
            ShowInsufficientCash();
            return;
        }
        Wallet.AddCoins(-price);
        PlayerPrefs.SetInt(PrefKeys.Player(tempSkinIndex), 1);
        SetSkinButtons();
        playerCoins.text = Number(Wallet.coins);
        RefreshMenuBalances();
    }

    static void Dress(Renderer[] parts, Material[] bySkin, int skin)
    {
        if (skin >= bySkin.Length) return;
        foreach (var part in parts) part.materials = [bySkin[skin]];
    }
}
