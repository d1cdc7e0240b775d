namespace Morvenfold.Engine;

/// <summary>The built-in shapes every model is made of. Each fits a unit box centred on the origin
/// (the plane is 10 × 10 units, flat on Y = 0, as ground tiles expect).</summary>
public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Plane, Quad, Cone }
