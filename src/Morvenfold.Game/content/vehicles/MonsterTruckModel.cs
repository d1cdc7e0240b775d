/*
 * Builds the truck's look in one pass: fixed running gear, then a body stacked on the preset's
 * chassis height, then a wheel and a strut for each wheel of the controller. Build puts a CarParts
 * component on the truck object, and each strut is registered there together with its wheel. The
 * wheel list is read once, so a wheel added to the controller later gets neither a drawn wheel nor
 * a strut.
 */
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Content;

/// <summary>The monster truck: a pickup body high on a frame over four huge wheels, with struts that show its travel.</summary>
public static class MonsterTruckModel
{
    public static Transform Build(VehicleController truck, VehiclePaint paint)
    {
        var root = PropBuilder.Group("Model", truck.transform, Vector3.Zero);
        var parts = truck.gameObject.AddComponent<CarParts>();
        var y = VehiclePresets.MonsterTruck.chassisHeight;

        // Frame and axles sit at fixed heights while the body parts use y, so raising the preset's
        // chassis height lifts the body away from them.
        PropBuilder.Part(root, "Frame", PrimitiveType.Cube, new(0f, 0.2f, 0f), new(1.4f, 0.35f, 4.4f), paint.dark);
        PropBuilder.Part(root, "Axle", PrimitiveType.Cube, new(0f, 0.05f, 1.7f), new(2.5f, 0.22f, 0.28f), paint.dark);
        PropBuilder.Part(root, "Axle", PrimitiveType.Cube, new(0f, 0.05f, -1.6f), new(2.5f, 0.22f, 0.28f), paint.dark);
        PropBuilder.Part(root, "Body", PrimitiveType.Cube, new(0f, y, 0.1f), new(2.5f, 0.8f, 4.5f), paint.body);
        // At 2.54 wide against the body's 2.5, the stripe stands 0.02 proud on each side, which
        // keeps the two faces from lying in one plane and flickering.
        PropBuilder.Part(root, "Stripe", PrimitiveType.Cube, new(0f, y + 0.1f, 0.1f), new(2.54f, 0.18f, 4.3f), paint.trim);
        PropBuilder.Part(root, "Hood", PrimitiveType.Cube, new(0f, y + 0.5f, 1.6f), new(2.3f, 0.25f, 1.3f), paint.body, new(-6f, 0f, 0f));
        PropBuilder.Part(root, "Scoop", PrimitiveType.Cube, new(0f, y + 0.7f, 1.55f), new(0.8f, 0.22f, 0.8f), paint.dark);
        PropBuilder.Part(root, "Cab", PrimitiveType.Cube, new(0f, y + 0.85f, 0.1f), new(2.2f, 0.95f, 1.7f), paint.body);
        PropBuilder.Part(root, "Windscreen", PrimitiveType.Cube, new(0f, y + 0.9f, 0.96f), new(1.95f, 0.6f, 0.06f), paint.glass, new(-18f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            PropBuilder.Part(root, "SideWindow", PrimitiveType.Cube, new(side * 1.11f, y + 0.95f, 0.15f), new(0.04f, 0.5f, 1.2f), paint.glass);
            // The fenders share the axles' z of 1.7 and -1.6; shift an axle and its fenders have
            // to follow.
            PropBuilder.Part(root, "Fender", PrimitiveType.Cube, new(side * 1.3f, y - 0.05f, 1.7f), new(0.5f, 0.25f, 1.9f), paint.trim);
            PropBuilder.Part(root, "Fender", PrimitiveType.Cube, new(side * 1.3f, y - 0.05f, -1.6f), new(0.5f, 0.25f, 1.9f), paint.trim);
            PropBuilder.Glow(root, "Headlight", PrimitiveType.Cube, new(side * 0.85f, y + 0.1f, 2.36f), new(0.4f, 0.22f, 0.06f), Color.FromHex("#FFF6D0"), 1.2f);
            PropBuilder.Glow(root, "Taillight", PrimitiveType.Cube, new(side * 1f, y + 0.1f, -2.16f), new(0.35f, 0.2f, 0.06f), Color.FromHex("#FF3B30"), 1.1f);
            PropBuilder.Part(root, "RollBarPost", PrimitiveType.Cylinder, new(side * 0.95f, y + 0.95f, -0.95f), new(0.12f, 0.5f, 0.12f), paint.trim);
            PropBuilder.Glow(root, "RoofLight", PrimitiveType.Cube, new(side * 0.45f, y + 1.45f, -0.95f), new(0.35f, 0.22f, 0.18f), Color.FromHex("#FFE27A"), 1.2f);
        }
        PropBuilder.Part(root, "RollBar", PrimitiveType.Cube, new(0f, y + 1.32f, -0.95f), new(2.05f, 0.14f, 0.14f), paint.trim);
        // The bed spans z -2.15 to -0.75, exactly from the body's tail to the cab's back wall, so
        // changing the length of either opens a gap or an overlap.
        PropBuilder.Part(root, "Bed", PrimitiveType.Cube, new(0f, y + 0.45f, -1.45f), new(2.3f, 0.12f, 1.4f), paint.dark);
        PropBuilder.Part(root, "BullBar", PrimitiveType.Cube, new(0f, y - 0.2f, 2.45f), new(2.1f, 0.3f, 0.2f), paint.dark);
        PropBuilder.Part(root, "Bumper", PrimitiveType.Cube, new(0f, y - 0.25f, -2.2f), new(2.3f, 0.25f, 0.2f), paint.dark);
        PropBuilder.Part(root, "Exhaust", PrimitiveType.Cylinder, new(0.9f, y + 1.2f, -0.5f), new(0.16f, 0.5f, 0.16f), paint.rim);

        foreach (var w in truck.wheels)
        {
            WheelModel.Build(root, parts, w, 0.95f, paint, 12);
            // The strut starts at the wheel's local position, which is right under root only while
            // the wheel's parent shares root's space. The 0.16 passed to AddStrut matches the
            // cylinder's thickness here, so change both together.
            var strut = PropBuilder.Part(root, "Strut", PrimitiveType.Cylinder, w.transform.localPosition, new(0.16f, 0.4f, 0.16f), paint.trim);
            parts.AddStrut(w, strut.transform, 0.16f);
        }
        return root;
    }
}
