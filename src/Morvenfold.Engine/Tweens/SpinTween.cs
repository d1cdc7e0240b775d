namespace Morvenfold.Engine;

/// <summary>Turns a transform about one of its own axes by a number of full (or part) turns.</summary>
internal sealed class SpinTween : Tween
{
    readonly Transform spun;
    readonly Vector3 axis;
    readonly double turns;
    Quaternion from;

    public SpinTween(Transform transform, Vector3 localAxis, float turns, float duration) : base(transform, duration)
    {
        if (!(localAxis.LengthSquared() > 1e-12f)) throw new ArgumentException("a spin needs a non-zero axis", nameof(localAxis));
        spun = transform;
        axis = Vector3.Normalize(localAxis);
        this.turns = turns;
    }

    private protected override void Begin() => from = spun.localRotation;

    private protected override void Apply(float eased) => spun.localRotation = from * Turned(turns * eased);

    private protected override void End() => spun.localRotation = from * Turned(turns);

    /// <summary>
    /// The rotation of <paramref name="done"/> turns. Only the part past the last whole turn matters, and
    /// taking it in double keeps hundreds of turns exact: whole turns end on the start orientation.
    /// </summary>
    Quaternion Turned(double done)
    {
        var part = done - Math.Floor(done);
        return part == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis, (float)(part * 2 * Math.PI));
    }
}
