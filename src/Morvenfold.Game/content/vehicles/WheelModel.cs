using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Content;

/// <summary>A drawn wheel: a tyre with tread blocks, so its roll shows, a rim and a hub cap on the outer face.</summary>
public static class WheelModel
{
    /// <summary>Builds a wheel for <paramref name="collider"/> under <paramref name="parent"/> and lets <paramref name="parts"/> pose it.</summary>
    public static Transform Build(Transform parent, CarParts parts, WheelCollider collider, float width, VehiclePaint paint, int treads)
    {
        var r = collider.radius;
        var side = MathF.Sign(collider.transform.localPosition.X);
        var wheel = PropBuilder.Group(collider.name + " Model", parent, collider.transform.localPosition);
        var sideways = new Vector3(0f, 0f, 90f);
        PropBuilder.Part(wheel, "Tyre", PrimitiveType.Cylinder, Vector3.Zero, new(2f * r * 0.94f, width * 0.5f, 2f * r * 0.94f), paint.tyre, sideways);
        for (var i = 0; i < treads; i++)
        {
            var a = 360f * i / treads;
            var rad = a * Mathf.Deg2Rad;
            var at = new Vector3(0f, MathF.Cos(rad), MathF.Sin(rad)) * (r * 0.93f);
            PropBuilder.Part(wheel, "Tread", PrimitiveType.Cube, at, new(width * 1.02f, r * 0.14f, r * 0.34f), paint.tyre * 1.25f, new(-a, 0f, 0f));
        }
        PropBuilder.Part(wheel, "Rim", PrimitiveType.Cylinder, new(side * width * 0.04f, 0f, 0f), new(r * 1.15f, width * 0.5f, r * 1.15f), paint.rim, sideways);
        PropBuilder.Part(wheel, "Hub", PrimitiveType.Cylinder, new(side * width * 0.5f, 0f, 0f), new(r * 0.45f, 0.04f, r * 0.45f), paint.trim, sideways);
        // A spoke across the rim makes the spin readable even when the tread blurs.
        PropBuilder.Part(wheel, "Spoke", PrimitiveType.Cube, new(side * width * 0.5f, 0f, 0f), new(0.05f, r * 1.1f, r * 0.18f), paint.dark);
        parts.AddWheel(collider, wheel);
        return wheel;
    }
}
