/*
 * Builds three aircraft out of scaled and rotated primitives. Each public builder makes a group at
 * its parent's origin, hangs the parts on it in the group's own coordinates and returns the group,
 * so a caller can move the whole aircraft by one transform. Paired parts come from a loop over
 * side -1 and +1, and the propeller planes share one helper, which also attaches the spin. A
 * builder keeps no state, so each call makes a new aircraft.
 */
namespace Morvenfold.Game.Content;

/// <summary>
/// The aircraft the robot can ride to the drop, made of primitives, each facing +Z with its middle at the origin
/// and about the size of a small real one. The garage's aircraft choice indexes <see cref="All"/>.
/// </summary>
public static class AircraftModels
{
    /// <summary>
    /// Used twice by the jet: as the colour of the exhaust discs and, brightened, as their glow.
    /// </summary>
    static readonly Color Exhaust = Color.FromHex("#FF7A2A");

    /// <summary>Every model builder in the garage's order.</summary>
    public static readonly IReadOnlyList<Func<Transform, Transform>> All = new Func<Transform, Transform>[] { Skyhopper, Stormjet, Hauler };

    /// <summary>A high-wing propeller plane in white and red.</summary>
    public static Transform Skyhopper(Transform parent)
    {
        var p = AircraftPaint.Meadow;
        var root = PropBuilder.Group("Skyhopper", parent, Vector3.Zero);
        PropBuilder.Part(root, "Fuselage", PrimitiveType.Cube, new(0f, 0f, 0f), new(2.2f, 2.4f, 9f), p.body);
        PropBuilder.Part(root, "Nose", PrimitiveType.Cube, new(0f, -0.1f, 5f), new(1.9f, 2f, 1.4f), p.trim);
        PropBuilder.Part(root, "TailBoom", PrimitiveType.Cube, new(0f, 0.4f, -6.2f), new(1.2f, 1.3f, 4.2f), p.body);
        PropBuilder.Part(root, "Wing", PrimitiveType.Cube, new(0f, 1.45f, 0.8f), new(16f, 0.3f, 2.4f), p.body);
        // Sunk into the wing so that it reads as paint: the wing's top is at 1.45 + 0.15 = 1.60
        // and the stripe spans 1.59 to 1.65. Being 0.05 longer than the wing also keeps its end
        // faces off the wing's, where equal planes would flicker.
        PropBuilder.Part(root, "WingStripe", PrimitiveType.Cube, new(0f, 1.62f, 0.8f), new(16.05f, 0.06f, 0.6f), p.trim);
        // Multiplying X by side mirrors a position. A tilt that must mirror as well, like the
        // strut's, has to change sign with side, or both struts would lean the same way.
        foreach (var side in new[] { -1f, 1f })
        {
            PropBuilder.Part(root, "WingTip", PrimitiveType.Cube, new(7.7f * side, 1.45f, 0.8f), new(0.7f, 0.34f, 2.5f), p.trim);
            PropBuilder.Part(root, "Strut", PrimitiveType.Cube, new(2.4f * side, 0.2f, 0.8f), new(0.12f, 2.6f, 0.2f), p.dark, new(0f, 0f, -55f * side));
            // A cylinder stands along Y, so the quarter turn about Z lays its axle across the
            // aircraft. It needs no sign change, as a cylinder looks the same from either end.
            PropBuilder.Part(root, "Wheel", PrimitiveType.Cylinder, new(1.2f * side, -1.7f, 1.8f), new(0.7f, 0.15f, 0.7f), p.dark, new(0f, 0f, 90f));
        }
        PropBuilder.Part(root, "Windscreen", PrimitiveType.Cube, new(0f, 0.7f, 3.6f), new(2f, 1f, 1.4f), p.glass, new(-25f, 0f, 0f));
        // One box serves both sides: at 2.25 wide against the fuselage's 2.2 it shows 0.025 of
        // glass on each flank.
        PropBuilder.Part(root, "Windows", PrimitiveType.Cube, new(0f, 0.6f, 1.2f), new(2.25f, 0.8f, 3f), p.glass);
        PropBuilder.Part(root, "Tailplane", PrimitiveType.Cube, new(0f, 0.6f, -7.8f), new(5.6f, 0.2f, 1.4f), p.body);
        PropBuilder.Part(root, "Fin", PrimitiveType.Cube, new(0f, 1.8f, -7.8f), new(0.2f, 2.4f, 1.6f), p.trim);
        // The nose ends at 5 + 0.7 = 5.7, so the hub at 5.8 keeps the 0.08 thick blade just ahead
        // of it.
        Propeller(root, new(0f, -0.1f, 5.8f), 4.2f, p.dark);
        return root;
    }

    /// <summary>A swept-wing jet in grey with amber flashes.</summary>
    public static Transform Stormjet(Transform parent)
    {
        var p = AircraftPaint.Storm;
        var root = PropBuilder.Group("Stormjet", parent, Vector3.Zero);
        // The quarter turn about X lays the capsule along Z, so the middle scale value sets the
        // length of the body and the other two its thickness.
        PropBuilder.Part(root, "Fuselage", PrimitiveType.Capsule, Vector3.Zero, new(2.2f, 7.5f, 2.2f), p.body, new(90f, 0f, 0f));
        PropBuilder.Part(root, "Nose", PrimitiveType.Cube, new(0f, 0f, 7.4f), new(1.1f, 1.1f, 1.6f), p.dark, new(0f, 0f, 45f));
        PropBuilder.Part(root, "Canopy", PrimitiveType.Capsule, new(0f, 1f, 3.8f), new(1.2f, 1.6f, 1.2f), p.glass, new(80f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            PropBuilder.Part(root, "Wing", PrimitiveType.Cube, new(4.2f * side, -0.2f, -0.6f), new(7.5f, 0.28f, 3.4f), p.body, new(0f, -32f * side, 0f));
            PropBuilder.Part(root, "WingFlash", PrimitiveType.Cube, new(7.4f * side, -0.05f, -2.6f), new(1.6f, 0.3f, 1.2f), p.trim, new(0f, -32f * side, 0f));
            PropBuilder.Part(root, "Engine", PrimitiveType.Cylinder, new(1.5f * side, -0.3f, -4.4f), new(1.2f, 1.6f, 1.2f), p.dark, new(90f, 0f, 0f));
            // The engine's rear end is at -4.4 - 1.6 = -6.0, and this thin disc is centred 0.05
            // behind it. Further forward, the engine would hide it.
            var exhaust = PropBuilder.Part(root, "Exhaust", PrimitiveType.Cylinder, new(1.5f * side, -0.3f, -6.05f), new(0.9f, 0.06f, 0.9f), Exhaust, new(90f, 0f, 0f));
            // Emission adds light of its own, so the disc stays bright on the shaded side of the
            // jet.
            exhaust.material.emission = Exhaust * 1.4f;
            PropBuilder.Part(root, "Tailplane", PrimitiveType.Cube, new(2.2f * side, 0.1f, -5.8f), new(3.2f, 0.2f, 1.6f), p.body, new(0f, -30f * side, 0f));
            PropBuilder.Part(root, "Fin", PrimitiveType.Cube, new(0.9f * side, 1.6f, -5.6f), new(0.18f, 2.6f, 1.8f), p.trim, new(0f, 0f, -14f * side));
        }
        return root;
    }

    /// <summary>A stout twin-propeller cargo plane in green with a white belly band.</summary>
    public static Transform Hauler(Transform parent)
    {
        var p = AircraftPaint.Haul;
        var root = PropBuilder.Group("Hauler", parent, Vector3.Zero);
        PropBuilder.Part(root, "Fuselage", PrimitiveType.Cube, Vector3.Zero, new(3.4f, 3.4f, 13f), p.body);
        // Slightly wider and longer than the fuselage, by 0.05 in all, so the band shows on the
        // flanks and ends instead of sharing their planes.
        PropBuilder.Part(root, "Band", PrimitiveType.Cube, new(0f, -1.2f, 0f), new(3.45f, 0.8f, 13.05f), p.trim);
        PropBuilder.Part(root, "Nose", PrimitiveType.Cube, new(0f, -0.2f, 7.2f), new(3f, 2.8f, 1.6f), p.body);
        PropBuilder.Part(root, "Cockpit", PrimitiveType.Cube, new(0f, 0.9f, 7.3f), new(2.6f, 0.9f, 1.3f), p.glass, new(-20f, 0f, 0f));
        PropBuilder.Part(root, "Ramp", PrimitiveType.Cube, new(0f, 0.2f, -8.4f), new(3f, 2.6f, 3.4f), p.body, new(-18f, 0f, 0f));
        PropBuilder.Part(root, "Wing", PrimitiveType.Cube, new(0f, 1.85f, 0.5f), new(24f, 0.4f, 3.2f), p.body);
        foreach (var side in new[] { -1f, 1f })
        {
            PropBuilder.Part(root, "EngineNacelle", PrimitiveType.Cube, new(5f * side, 1.4f, 1.9f), new(1.4f, 1.4f, 4f), p.dark);
            // Set 0.1 ahead of the nacelle, whose front is at 1.9 + 2 = 3.9. The 3.6 blade reaches
            // 1.8 inwards, to 3.2 from the middle, clear of the fuselage side at 1.7.
            Propeller(root, new(5f * side, 1.4f, 4f), 3.6f, p.trim);
            PropBuilder.Part(root, "WingTip", PrimitiveType.Cube, new(11.6f * side, 1.85f, 0.5f), new(0.9f, 0.44f, 3.3f), p.trim);
        }
        PropBuilder.Part(root, "Tailplane", PrimitiveType.Cube, new(0f, 3.4f, -9.6f), new(8.5f, 0.25f, 2f), p.body);
        PropBuilder.Part(root, "Fin", PrimitiveType.Cube, new(0f, 2.6f, -9.4f), new(0.3f, 3.8f, 2.4f), p.body);
        PropBuilder.Part(root, "FinBand", PrimitiveType.Cube, new(0f, 3.6f, -9.4f), new(0.35f, 0.5f, 2.45f), p.trim);
        return root;
    }

    /// <summary>A two-bladed propeller with its hub, spinning about the aircraft's forward axis.</summary>
    static void Propeller(Transform parent, Vector3 at, float length, Color color)
    {
        // The hub is the pivot: its parts sit at its origin and only the hub turns, so the blade
        // sweeps a circle around it. The length is tip to tip, so 4.2 gives a radius of 2.1.
        var hub = PropBuilder.Group("Propeller", parent, at);
        PropBuilder.Part(hub, "Spinner", PrimitiveType.Sphere, Vector3.Zero, new(0.5f, 0.5f, 0.7f), color);
        PropBuilder.Part(hub, "Blade", PrimitiveType.Cube, Vector3.Zero, new(length, 0.3f, 0.08f), color);
        hub.gameObject.AddComponent<PropellerSpin>();
    }
}
