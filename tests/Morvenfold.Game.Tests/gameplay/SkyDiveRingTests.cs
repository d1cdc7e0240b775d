/*
 * Checks that the fly rings are shown and hidden on request and that flying through one pays once.
 * Building the SkyDiveScene creates the rings, which start hidden, so the payment test enables
 * them first. Flyer makes a tagged body that the test moves by setting its position, and the
 * frames stepped in between let the contact be noticed.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Activities;
using Morvenfold.Game.Core;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class SkyDiveRingTests
{
    /// <summary>A stand-in for the jet: a kinematic sphere tagged as the player.</summary>
    static GameObject Flyer(Vector3 at)
    {
        var go = new GameObject("flyer") { tag = "Player" };
        go.transform.position = at;
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = 1f;
        return go;
    }

    [Fact]
    public void The_rings_show_only_while_the_jet_flight_wants_them()
    {
        using var game = new GameHarness();
        new SkyDiveScene(game);
        var rings = FlyRingManager.instance!;
        Assert.NotEmpty(rings.flyRings);
        Assert.All(rings.flyRings, ring => Assert.False(ring!.activeSelf));
        rings.EnableFlyRings();
        Assert.All(rings.flyRings, ring => Assert.True(ring!.activeSelf));
        rings.DisableFlyRings();
        Assert.All(rings.flyRings, ring => Assert.False(ring!.activeSelf));
    }

    [Fact]
    public void Flying_through_a_ring_pays_50_coins_once_and_takes_the_ring_away()
    {
        using var game = new GameHarness();
        new SkyDiveScene(game);
        var rings = FlyRingManager.instance!;
        rings.EnableFlyRings();
        var ring = rings.flyRings[0]!;
        var handler = ring.GetComponent<FlyRingHandler>()!;
        var before = Wallet.coins;

        // Starts 20 units away and steps two frames, so the later move is an entry into the ring
        // and not a body that began inside it.
        var flyer = Flyer(ring.transform.position + new Vector3(0f, 0f, -20f));
        game.StepFrames(2);
        flyer.transform.position = ring.transform.position;
        game.StepFrames(3);

        Assert.Equal(before + 50, Wallet.coins);
        // The coins must reach the store as well as the wallet; the fallback of 500 is the balance
        // of a fresh store, so a missing write cannot read as before + 50.
        Assert.Equal(before + 50, game.Prefs.GetInt("CashEarned", 500));
        Assert.False(ring.activeSelf);
        Assert.True(handler.ringCollectParticle!.activeSelf);

        // Leaves and comes back to make a second entry, which must find the ring inactive and pay
        // nothing.
        flyer.transform.position = ring.transform.position + new Vector3(0f, 0f, 20f);
        game.StepFrames(2);
        flyer.transform.position = ring.transform.position;
        game.StepFrames(3);
        Assert.Equal(before + 50, Wallet.coins);
    }
}
