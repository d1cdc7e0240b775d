namespace Morvenfold.Engine;

/// <summary>Where new particles appear and which way they set off, about the shape's axis (the emitter's up unless the shape is turned).</summary>
public enum ParticleShapeType
{
    /// <summary>From the emitter's centre, in every direction.</summary>
    Point,

    /// <summary>From anywhere inside a ball, outwards from its centre.</summary>
    Sphere,

    /// <summary>From a disc across the axis, within an angle of the axis, spreading outwards.</summary>
    Cone,

    /// <summary>From a circle across the axis, outwards in its plane: a ring that widens.</summary>
    Ring,

    /// <summary>From a circle across the axis, rising along it while circling it and drifting outwards: a whirlwind.</summary>
    Swirl,
}
