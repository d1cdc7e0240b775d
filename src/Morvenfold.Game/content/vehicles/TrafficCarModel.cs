/*
 * Draws a traffic car whose proportions come mostly from the preset for its type rather than from
 * fixed numbers. Build splits the chassis box at half its height: the lower half becomes the body,
 * and Cabin fills the upper half with a shape chosen by type. Lights and wheels follow, the wheels
 * taken from the controller, which must already have them. The type passed in should be the one
 * the controller was set up with, since the body is sized from the type and the wheels come from
 * the car.
 */
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Content;

/// <summary>Traffic cars: a body and a glass cabin in proportions that tell the type apart at a glance.</summary>
public static class TrafficCarModel
{
    static readonly Color TaxiYellow = Color.FromHex("#FFC21A");

    public static Transform Build(VehicleController car, TrafficCarType type, VehiclePaint paint)
    {
        var root = PropBuilder.Group("Model", car.transform, Vector3.Zero);
        var parts = car.gameObject.AddComponent<CarParts>();
        var setup = VehiclePresets.Traffic(type);
        var size = setup.chassisSize;
        var y = setup.chassisHeight;
        // Taxis ignore the paint's body colour but still take its trim, glass and dark colours.
        var body = type == TrafficCarType.Taxi ? TaxiYellow : paint.body;
        var lower = size.Y * 0.5f;
        // The chassis height is the box's middle, so body and cabin meet at y itself. With y = 0.8
        // and size.Y = 1.2, bottom is 0.2, lower is 0.6, and the cabin starts at 0.8 and ends at
        // 1.4.
        var bottom = y - size.Y * 0.5f;

        PropBuilder.Part(root, "Body", PrimitiveType.Cube, new(0f, bottom + lower * 0.5f, 0f), new(size.X, lower, size.Z), body);
        PropBuilder.Part(root, "Bumper", PrimitiveType.Cube, new(0f, bottom + 0.12f, size.Z * 0.5f), new(size.X * 1.02f, 0.18f, 0.14f), paint.trim);
        PropBuilder.Part(root, "Bumper", PrimitiveType.Cube, new(0f, bottom + 0.12f, -size.Z * 0.5f), new(size.X * 1.02f, 0.18f, 0.14f), paint.trim);
        Cabin(root, type, size, bottom + lower, body, paint);
        foreach (var side in new[] { -1f, 1f })
        {
            PropBuilder.Glow(root, "Headlight", PrimitiveType.Cube, new(side * size.X * 0.33f, bottom + lower * 0.65f, size.Z * 0.5f + 0.01f), new(0.3f, 0.14f, 0.05f), Color.FromHex("#FFF6D0"), 1.1f);
            PropBuilder.Glow(root, "Taillight", PrimitiveType.Cube, new(side * size.X * 0.36f, bottom + lower * 0.65f, -size.Z * 0.5f - 0.01f), new(0.28f, 0.14f, 0.05f), Color.FromHex("#E0302A"), 1f);
        }
        foreach (var w in car.wheels) WheelModel.Build(root, parts, w, 0.26f, paint, 8);
        return root;
    }

    /// <summary>
    /// Expects top to be the upper face of the body; everything here is stacked from it.
    /// </summary>
    static void Cabin(Transform root, TrafficCarType type, Vector3 size, float top, Color body, VehiclePaint paint)
    {
        var height = size.Y * 0.5f;
        switch (type)
        {
            case TrafficCarType.Van:
                PropBuilder.Part(root, "Box", PrimitiveType.Cube, new(0f, top + height * 0.5f, -0.2f), new(size.X * 0.98f, height, size.Z * 0.8f), body);
                PropBuilder.Part(root, "Windscreen", PrimitiveType.Cube, new(0f, top + height * 0.55f, size.Z * 0.2f + 0.01f), new(size.X * 0.85f, height * 0.6f, 0.05f), paint.glass);
                // Wider than both box and body, so it shows on the sides: at size.X = 2 it reaches
                // 1.01 against the box's 0.98.
                PropBuilder.Part(root, "Stripe", PrimitiveType.Cube, new(0f, top + height * 0.2f, -0.2f), new(size.X + 0.02f, 0.14f, size.Z * 0.7f), paint.trim);
                break;
            case TrafficCarType.Pickup:
                // Cab and bed have fixed lengths and places along z, unlike the other shapes. The
                // bed ends at -2.35, so a chassis shorter than 4.7 would leave it hanging over the
                // tail.
                PropBuilder.Part(root, "Cab", PrimitiveType.Cube, new(0f, top + height * 0.5f, 0.45f), new(size.X * 0.92f, height, 1.5f), body);
                PropBuilder.Part(root, "Windscreen", PrimitiveType.Cube, new(0f, top + height * 0.55f, 1.21f), new(size.X * 0.8f, height * 0.65f, 0.05f), paint.glass);
                PropBuilder.Part(root, "BedFloor", PrimitiveType.Cube, new(0f, top + 0.05f, -1.45f), new(size.X * 0.9f, 0.1f, 1.8f), paint.dark);
                break;
            default:
                // A hatchback's cabin is longer and set further back: at size.Z = 4 it runs from
                // -1.45 to 0.75, while the other types landing here get -1 to 0.8.
                var length = type == TrafficCarType.Hatchback ? size.Z * 0.55f : size.Z * 0.45f;
                var back = type == TrafficCarType.Hatchback ? -0.35f : -0.1f;
                PropBuilder.Part(root, "Cabin", PrimitiveType.Cube, new(0f, top + height * 0.5f, back), new(size.X * 0.86f, height, length), paint.glass);
                PropBuilder.Part(root, "Roof", PrimitiveType.Cube, new(0f, top + height + 0.03f, back), new(size.X * 0.88f, 0.07f, length * 0.92f), body);
                if (type == TrafficCarType.Taxi)
                    PropBuilder.Glow(root, "TaxiSign", PrimitiveType.Cube, new(0f, top + height + 0.18f, back), new(0.7f, 0.22f, 0.3f), Color.FromHex("#FFF2B0"), 0.9f);
                break;
        }
    }
}
