namespace Morvenfold.Game.Content;

/// <summary>One part of a morphing look: where it rests, and the way and spin it flies off along.</summary>
public readonly record struct MorphPiece(Transform part, Vector3 restPosition, Quaternion restRotation, Vector3 restScale, Vector3 scatter, Vector3 spinAxis, float spin)
{
    /// <summary>Poses the part <paramref name="away"/> of the way out of its rest place (0 at rest, 1 fully flung and shrunk).</summary>
    public void Pose(float away, float lift)
    {
        var rise = Vector3.UnitY * (lift * MathF.Sin(MathF.PI * MathF.Min(away, 1f) * 0.5f));
        part.localPosition = restPosition + scatter * away + rise;
        part.localRotation = Quaternion.Normalize(restRotation * Rotations.AngleAxis(spin * away, spinAxis));
        part.localScale = restScale * MathF.Max(0f, 1f - away * away);
    }
}
