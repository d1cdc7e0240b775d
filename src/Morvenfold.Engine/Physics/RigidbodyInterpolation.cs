namespace Morvenfold.Engine;

/// <summary>Whether the renderer may smooth a body's pose between physics steps; the simulation ignores it.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Draw the pose of the last step.</summary>
    None,

    /// <summary>Draw a pose between the last two steps.</summary>
    Interpolate,
}
