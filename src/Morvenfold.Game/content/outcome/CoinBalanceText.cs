using Morvenfold.Game.Core;

namespace Morvenfold.Game.Content.Outcome;

/// <summary>
/// The coin balance on an end screen: it shows the balance the screen opened on and counts up to every new one, so
/// a reward paid or doubled there is seen arriving.
/// </summary>
public sealed class CoinBalanceText : MonoBehaviour
{
    CountUpText? counter;

    protected override void OnEnable()
    {
        counter ??= GetComponent<CountUpText>() ?? gameObject.AddComponent<CountUpText>();
        counter.CountBetween(Wallet.coins, Wallet.coins);
    }

    protected override void Update()
    {
        if (counter != null && counter.Target != Wallet.coins) counter.CountOnTo(Wallet.coins);
    }
}
