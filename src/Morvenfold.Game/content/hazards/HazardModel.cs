/*
 * Turns one zone record into both the visible spill and its trigger volume, so the glowing pool
 * and the area that detects contact share a footprint. Build adds no contact handler to the object
 * it returns.
 */
using Morvenfold.Game.Content.City;

namespace Morvenfold.Game.Content.Hazards;

/// <summary>
/// A toxic spill: a glowing green pool with a dark rim, and yellow warning posts at its corners, over a trigger
/// volume as big as the pool.
/// </summary>
public static class HazardModel
{
    static readonly Color Sludge = Color.FromHex("#39C414");
    static readonly Color Rim = Color.FromHex("#1E2A12");
    static readonly Color Warning = Color.FromHex("#FFC83D");
    static readonly Color Stripe = Color.FromHex("#1A1A1A");

    public static GameObject Build(HazardZone zone, CityPlace place, Transform? parent)
    {
        // The offset's Y runs along Z, so (-18, 18) shifts the pool -18 on X and +18 on Z.
        var centre = place.position + new Vector3(zone.offset.X, 0f, zone.offset.Y);
        var root = PropBuilder.Group(zone.name, parent, centre);
        PropBuilder.Part(root, "rim", PrimitiveType.Cube, new(0f, 0.04f, 0f), new(zone.size.X + 0.8f, 0.08f, zone.size.Y + 0.8f), Rim);
        // Its top at 0.13 clears the rim's at 0.08; level tops would flicker.
        PropBuilder.Glow(root, "sludge", PrimitiveType.Cube, new(0f, 0.1f, 0f), new(zone.size.X, 0.06f, zone.size.Y), Sludge, 0.35f);
        for (var i = 0; i < 4; i++)
        {
            // Parity picks the X side and halves the Z side, giving four distinct rim corners; a
            // 7-wide pool puts posts at ±3.9.
            var x = (i % 2 == 0 ? -0.5f : 0.5f) * (zone.size.X + 0.8f);
            var z = (i < 2 ? -0.5f : 0.5f) * (zone.size.Y + 0.8f);
            PropBuilder.Part(root, "warningPost", PrimitiveType.Cylinder, new(x, 0.6f, z), new(0.22f, 0.6f, 0.22f), Warning);
            // Wider than the post, or it would be hidden inside.
            PropBuilder.Part(root, "warningStripe", PrimitiveType.Cylinder, new(x, 0.75f, z), new(0.24f, 0.08f, 0.24f), Stripe);
        }
        var trigger = root.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Half the height lifts the box to span 0 to 3 above the root.
        trigger.center = new Vector3(0f, HazardZones.TriggerHeight / 2f, 0f);
        trigger.size = new Vector3(zone.size.X, HazardZones.TriggerHeight, zone.size.Y);
        return root.gameObject;
    }
}
