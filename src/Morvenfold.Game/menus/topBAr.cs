using System.Globalization;
using Morvenfold.Game.Core;

namespace Morvenfold.Game.Menus;

// The game has always called its balance bar by this name.
#pragma warning disable CS8981, IDE1006
/// <summary>The bar at the top of the menu: it shows the coin balance every frame, whoever changed it.</summary>
public class topBAr : MonoBehaviour
#pragma warning restore CS8981, IDE1006
{
    public Text totalCash = null!;

    int shown = int.MinValue;

    protected override void Update()
    {
        var coins = Wallet.coins;
        if (coins == shown) return;
        shown = coins;
        totalCash.text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
