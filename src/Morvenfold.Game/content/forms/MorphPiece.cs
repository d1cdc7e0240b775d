namespace Morvenfold.Game.Content;

/// <summary>
/// One part of a morphing look and the path it takes: from where its partner in the other form rests to where it
/// rests itself (or the other way round), bowing out a little on the way and turning as it goes. A part of the
/// old form walks the first half of its path and hands over at the middle to the new part that walks the second.
/// </summary>
public readonly record struct MorphPiece(
    Transform part, Vector3 restPosition, Quaternion restRotation, Vector3 restScale,
    Vector3 partnerPosition, Quaternion partnerRotation, Vector3 partnerScale, Vector3 bow, float delay)
{
    /// <summary>
    /// Poses the part <paramref name="along"/> its path: 0 where its own form has it, 1 at its partner's place.
    /// The bow lifts it off the straight line most at the middle, so parts fold out and round rather than through
    /// one another.
    /// </summary>
    public void Pose(float along)
    {
        var e = Easing.Evaluate(Ease.InOutQuad, Mathf.Clamp01(along));
        part.localPosition = Vector3.Lerp(restPosition, partnerPosition, e) + bow * MathF.Sin(MathF.PI * e);
        part.localRotation = Quaternion.Normalize(Quaternion.Slerp(restRotation, partnerRotation, e));
        part.localScale = Vector3.Lerp(restScale, partnerScale, e);
    }

    /// <summary>How far along its path a part is at <paramref name="t"/> of the morph, its own delay taken in at both ends.</summary>
    public float Along(float t) => Mathf.Clamp01((t - delay) / MathF.Max(0.01f, 1f - 2f * delay));
}
