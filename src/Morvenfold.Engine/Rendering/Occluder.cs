namespace Morvenfold.Engine;

/// <summary>
/// A box of <see cref="size"/> around <see cref="center"/>, in the object's local axes and scale, that the
/// object's renderers fill solid and opaque from the outside, such as a building's body. The host may leave
/// out whatever stands wholly behind such boxes; a box reaching past what is drawn would hide things that
/// show, so keep it inside the drawn surfaces. Only live occluders hide anything.
/// </summary>
public sealed class Occluder : Behaviour
{
    /// <summary>The box's middle in the object's local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>The full size of the box before the object's scale.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    protected override void OnEnable() => Live<Occluder>.Add(this);

    protected override void OnDisable() => Live<Occluder>.Remove(this);
}
