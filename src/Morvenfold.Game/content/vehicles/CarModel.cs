/*
 * Assembles the car's look from primitives in one call: Build hangs a group at the car's origin,
 * fills it with body parts, then makes a wheel for each entry in the controller's wheel list. The
 * CarParts component goes on the car object itself, not on the group, and is handed to the wheel
 * builder with each wheel. The controller's wheels must be in place before Build runs; an empty
 * list gives a body without wheels.
 */
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Content;

/// <summary>The sports car: a low wedge with a glass canopy, a stripe over the top and a rear wing.</summary>
public static class CarModel
{
    public static Transform Build(VehicleController car, VehiclePaint paint)
    {
        var root = PropBuilder.Group("Model", car.transform, Vector3.Zero);
        var parts = car.gameObject.AddComponent<CarParts>();
        // Body heights hang off the shared preset, not the car passed in, so a controller set up
        // with another chassis height is still drawn at this one.
        var y = VehiclePresets.Car.chassisHeight;

        PropBuilder.Part(root, "Body", PrimitiveType.Cube, new(0f, y - 0.05f, 0f), new(1.85f, 0.5f, 4.2f), paint.body);
        PropBuilder.Part(root, "Nose", PrimitiveType.Cube, new(0f, y + 0.12f, 1.55f), new(1.75f, 0.25f, 1.3f), paint.body, new(-7f, 0f, 0f));
        PropBuilder.Part(root, "Sill", PrimitiveType.Cube, new(0f, y - 0.28f, 0f), new(1.9f, 0.12f, 3.6f), paint.dark);
        PropBuilder.Part(root, "Canopy", PrimitiveType.Cube, new(0f, y + 0.38f, -0.2f), new(1.45f, 0.42f, 1.9f), paint.glass);
        PropBuilder.Part(root, "Roof", PrimitiveType.Cube, new(0f, y + 0.6f, -0.3f), new(1.35f, 0.06f, 1.2f), paint.body);
        // The roof's top lies at y + 0.6 + 0.03 = y + 0.63, exactly where this 0.02 thick stripe
        // starts; move both together.
        PropBuilder.Part(root, "Stripe", PrimitiveType.Cube, new(0f, y + 0.64f, -0.3f), new(0.35f, 0.02f, 1.2f), paint.trim);
        PropBuilder.Part(root, "HoodStripe", PrimitiveType.Cube, new(0f, y + 0.26f, 1.5f), new(0.35f, 0.02f, 1.25f), paint.trim, new(-7f, 0f, 0f));
        PropBuilder.Part(root, "Splitter", PrimitiveType.Cube, new(0f, y - 0.3f, 2.1f), new(1.9f, 0.06f, 0.3f), paint.dark);
        PropBuilder.Part(root, "Diffuser", PrimitiveType.Cube, new(0f, y - 0.18f, -2.12f), new(1.6f, 0.2f, 0.1f), paint.dark);
        PropBuilder.Part(root, "Wing", PrimitiveType.Cube, new(0f, y + 0.62f, -1.95f), new(1.8f, 0.06f, 0.4f), paint.trim);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each post runs from the body's top at y + 0.2 up to y + 0.6, just inside the wing's
            // underside at y + 0.59.
            PropBuilder.Part(root, "WingPost", PrimitiveType.Cube, new(side * 0.6f, y + 0.4f, -1.95f), new(0.08f, 0.4f, 0.2f), paint.dark);
            PropBuilder.Part(root, "Mirror", PrimitiveType.Cube, new(side * 0.86f, y + 0.32f, 0.55f), new(0.16f, 0.1f, 0.18f), paint.body);
            PropBuilder.Part(root, "SideScoop", PrimitiveType.Cube, new(side * 0.93f, y, -0.8f), new(0.04f, 0.2f, 0.6f), paint.dark);
            PropBuilder.Glow(root, "Headlight", PrimitiveType.Cube, new(side * 0.6f, y + 0.08f, 2.12f), new(0.45f, 0.1f, 0.06f), Color.FromHex("#EAF6FF"), 1.3f);
            PropBuilder.Glow(root, "Taillight", PrimitiveType.Cube, new(side * 0.62f, y + 0.08f, -2.11f), new(0.5f, 0.1f, 0.05f), Color.FromHex("#FF3B30"), 1.2f);
        }
        foreach (var w in car.wheels) WheelModel.Build(root, parts, w, 0.3f, paint, 10);
        return root;
    }
}
