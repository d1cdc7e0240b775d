/*
 * Places trigger objects at spots read from the city plan, under an unparented "pickups" object.
 * Coins, diamonds and the mini-gun go through Pickup, which makes the tagged, floating trigger and
 * returns its transform; the caller then hangs the visible parts on it as children. Ramp strips
 * are built apart: they have no model, no Rotate and no particleHandler, so returnSeconds does not
 * reach them.
 */
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Content.Combat;

/// <summary>
/// The pick-ups spread over the city: spinning coins in a ring round the central square, a diamond in each park,
/// a mini-gun power-up on the activity square, and a pay strip over every ramp. Collected ones come back a while later.
/// </summary>
public static class CityPickups
{
    /// <summary>How many coins ring the central square.</summary>
    public const int SquareCoins = 10;

    const float CoinRing = 13f;
    const float FloatHeight = 1.4f;

    static readonly Color CoinGold = Color.FromHex("#FFC83D");
    static readonly Color DiamondBlue = Color.FromHex("#7FE8FF");

    public static void Build(CityPlan plan, float returnSeconds)
    {
        var root = new GameObject("pickups").transform;
        var square = plan.layout.Get("centralSquare").position;
        for (var i = 0; i < SquareCoins; i++)
        {
            // The half step shifts the ring: ten coins stand 36 degrees apart, the first at 18 and
            // the next at 54.
            var angle = (i + 0.5f) * MathF.Tau / SquareCoins;
            Coin(root, $"coin{i + 1}", square + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * CoinRing, returnSeconds);
        }
        var parks = plan.layout.OfKind(CityPlaceKind.Park);
        for (var i = 0; i < parks.Count; i++) Diamond(root, $"diamond{i + 1}", parks[i].position, returnSeconds);
        // The activity square is optional: a layout without one simply gets no mini-gun.
        if (plan.layout.TryGet("activitySquare", out var activity)) MiniGun(root, "miniGunPickup", activity.position + new Vector3(0f, 0f, 8f), returnSeconds);
        foreach (var ramp in plan.layout.OfKind(CityPlaceKind.Ramp)) RampStrip(root, ramp);
    }

    static void Coin(Transform root, string name, Vector3 at, float returnSeconds)
    {
        var coin = Pickup(root, name, "Coin", at, 0.9f, returnSeconds);
        // The flat cylinder is tipped by 90 degrees to stand on its edge like a coin. The tilt
        // sits on the child, leaving the pick-up's own rotation free.
        PropBuilder.Glow(coin, "face", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.08f, 1.1f), CoinGold, 0.5f).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
    }

    static void Diamond(Transform root, string name, Vector3 at, float returnSeconds)
    {
        var diamond = Pickup(root, name, "Diamond", at, 1f, returnSeconds);
        // Tilting the cube on two axes stands it on a corner, so it reads as a gem and not a box.
        PropBuilder.Glow(diamond, "gem", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), DiamondBlue, 0.8f).transform.localEulerAngles = new Vector3(45f, 0f, 45f);
    }

    static void MiniGun(Transform root, string name, Vector3 at, float returnSeconds)
    {
        var gun = Pickup(root, name, "MiniGunParticle", at, 1.2f, returnSeconds);
        MiniGunModel.Build(gun, "gun", Vector3.Zero, 1.6f);
        PropBuilder.Glow(gun, "halo", PrimitiveType.Sphere, Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f), CoinGold.WithAlpha(0.25f), 0.6f);
    }

    /// <summary>A trigger strip over the ramp's top: riding over it pays, once.</summary>
    static void RampStrip(Transform root, CityPlace ramp)
    {
        var strip = new GameObject($"{ramp.name}Pay") { tag = "Ramps" };
        strip.transform.SetParent(root, false);
        // The box is centred on the ramp's top, so it reaches 1.5 below and 1.5 above it: over a
        // ramp 2 high it spans 0.5 to 3.5.
        strip.transform.SetPositionAndRotation(ramp.position + Vector3.UnitY * ramp.size.Y, ramp.rotation);
        var box = strip.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(ramp.size.X, 3f, ramp.size.Z);
    }

    static Transform Pickup(Transform root, string name, string tag, Vector3 at, float radius, float returnSeconds)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(root, false);
        // The lift is added here, so callers pass ground positions. With a radius of 0.9 the
        // trigger spans 0.5 to 2.3 above the given point.
        go.transform.position = at + Vector3.UnitY * FloatHeight;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = radius;
        go.AddComponent<Rotate>();
        go.AddComponent<particleHandler>().time = returnSeconds;
        return go.transform;
    }
}
