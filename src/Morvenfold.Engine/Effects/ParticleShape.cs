namespace Morvenfold.Engine;

/// <summary>The emission shape of a particle system. A value: a copied effect gets its own.</summary>
public struct ParticleShape
{
    /// <summary>A point shape; the other fields keep their usual values for when the type is changed.</summary>
    public ParticleShape()
    {
        type = ParticleShapeType.Point;
        radius = 1f;
        angle = 25f;
        swirlSpeed = 360f;
    }

    /// <summary>Which kind of shape emits.</summary>
    public ParticleShapeType type;

    /// <summary>Radius of the ball, the cone's base, the ring or the whirlwind's foot.</summary>
    public float radius;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle;

    /// <summary>Euler angles in degrees turning the shape inside the emitter; zero keeps the axis on the emitter's up.</summary>
    public Vector3 rotation;

    /// <summary>Degrees per second a swirl's particles circle the axis.</summary>
    public float swirlSpeed;

    /// <summary>Units per second a swirl's particles drift away from the axis, so the whirlwind widens as it rises.</summary>
    public float radialSpeed;

    /// <summary>Everything from the centre, every way.</summary>
    public static ParticleShape Point => new();

    /// <summary>From inside a ball of <paramref name="radius"/>, outwards.</summary>
    public static ParticleShape Sphere(float radius) => new() { type = ParticleShapeType.Sphere, radius = radius };

    /// <summary>From a disc of <paramref name="radius"/>, within <paramref name="angle"/> degrees of the axis.</summary>
    public static ParticleShape Cone(float angle, float radius) => new() { type = ParticleShapeType.Cone, angle = angle, radius = radius };

    /// <summary>From a circle of <paramref name="radius"/>, outwards in its plane.</summary>
    public static ParticleShape Ring(float radius) => new() { type = ParticleShapeType.Ring, radius = radius };

    /// <summary>From a circle of <paramref name="radius"/>, rising while circling the axis and drifting away from it.</summary>
    public static ParticleShape Swirl(float radius, float degreesPerSecond, float radialSpeed) =>
        new() { type = ParticleShapeType.Swirl, radius = radius, swirlSpeed = degreesPerSecond, radialSpeed = radialSpeed };
}
