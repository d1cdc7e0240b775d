namespace Morvenfold.Engine;

/// <summary>Whether the renderer may smooth a body's pose between physics steps; the simulation ignores it.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
}
