namespace Morvenfold.Engine;

/// <summary>What acts on a cloth for one frame, already turned into the cloth's own frame (its object's pose without scale).</summary>
internal readonly record struct ClothForces(
    Vector3 acceleration,
    Vector3 randomAcceleration,
    Vector3 frameVelocity,
    float damping,
    float stretching,
    float bending,
    float friction,
    bool tethers);
