/*
 * Checks what touching a pick-up pays and does, by moving the robot's body onto the object and off
 * again in a running game harness. The tests take a landed game from CombatPlay, note the balance
 * first and compare differences, so the starting wallet does not matter. The shared helper does
 * the touching, and time only passes when the harness is stepped.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Scenes.Gameplay;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class PickupTests
{
    /// <summary>Puts the robot on the pick-up and steps it off again.</summary>
    static void Pass(GameHarness game, MainManager m, GameObject pickup)
    {
        // The body is moved, not the transform, and 0.3 s is stepped at both ends so that contact
        // and leaving both happen in simulated time.
        var body = m.Robot!.GetComponent<Rigidbody>()!;
        var back = body.position;
        body.position = pickup.transform.position - Vector3.UnitY;
        game.Step(0.3f);
        body.position = back;
        game.Step(0.3f);
    }

    [Fact]
    public void A_coin_pays_once_and_comes_back_later()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var coin = GameObject.Find("coin1")!;
        var before = Wallet.coins;

        Pass(game, m, coin);
        Pass(game, m, coin);

        Assert.Equal(before + 100, Wallet.coins);
        Assert.False(coin.activeSelf);
        // Both passes took 1.2 s together, so the coin must still be away above and be back after
        // this further wait.
        game.Step(CombatBuilder.PickupReturnSeconds);
        Assert.True(coin.activeSelf, "the coin did not come back");
    }

    [Fact]
    public void A_ramp_pays_its_coins_the_first_time_it_is_ridden_over_and_not_on_every_pass()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var ramp = GameObject.Find("ramp1Pay")!;
        var before = Wallet.coins;

        Pass(game, m, ramp);
        // The second pass would bring the gain to 200 if the ramp paid again.
        Pass(game, m, ramp);

        Assert.Equal(before + 100, Wallet.coins);
    }

    [Fact]
    public void A_diamond_pays_two_and_a_mini_gun_arms_the_robot_for_15_s()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var powers = CombatPlay.Powers(m);
        var diamonds = Wallet.diamonds;

        Pass(game, m, GameObject.Find("diamond1")!);
        Pass(game, m, GameObject.Find("miniGunPickup")!);

        Assert.Equal(diamonds + 2, Wallet.diamonds);
        Assert.True(powers.miniGun!.activeSelf, "the mini-gun is not armed");
        Assert.True(m.gunUpgrade!.activeSelf, "no gun-upgrade message");
        game.Step(PowersHandler.MiniGunSeconds);
        Assert.False(powers.miniGun.activeSelf, "the mini-gun stays armed");
    }
}
