namespace Morvenfold.Game.Content;

/// <summary>
/// Poses a transformation effect from its animator: in the first half the old form's parts burst outward,
/// spinning and shrinking, while a flash swells at the middle; in the second half the new form's parts fly in
/// from their own scatter and settle into place. The whole cloud turns about the vertical as it goes.
/// </summary>
public sealed class TransformMorph : MonoBehaviour
{
    Animator? animator;

    /// <summary>The parts of the form the effect starts from.</summary>
    public List<MorphPiece> fromPieces { get; } = new();

    /// <summary>The parts of the form the effect ends in.</summary>
    public List<MorphPiece> toPieces { get; } = new();

    /// <summary>The object both looks hang from, turned as the morph swirls.</summary>
    public Transform? swirl { get; set; }

    /// <summary>The glowing ball at the heart of the change.</summary>
    public Transform? flash { get; set; }

    /// <summary>The flash's size at its brightest.</summary>
    public float flashSize { get; set; } = 4f;

    /// <summary>How high the flung parts rise on top of their scatter.</summary>
    public float lift { get; set; } = 1.5f;

    /// <summary>The degrees the cloud turns over the whole morph.</summary>
    public float swirlDegrees { get; set; } = 270f;

    /// <summary>How far through the morph the pose last shown was, 0..1.</summary>
    public float progress { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable() => Pose(0f);

    protected override void LateUpdate()
    {
        if (animator is null || animator.currentState is null) return;
        Pose(animator.normalizedTime);
    }

    /// <summary>Shows the morph at <paramref name="t"/>, 0 (the old form whole) to 1 (the new form whole).</summary>
    public void Pose(float t)
    {
        progress = Mathf.Clamp01(t);
        var apart = Easing.Evaluate(Ease.InOutQuad, Mathf.Clamp01(progress / 0.5f));
        var together = Easing.Evaluate(Ease.InOutQuad, Mathf.Clamp01((progress - 0.5f) / 0.5f));
        foreach (var piece in fromPieces)
        {
            piece.part.gameObject.SetActive(progress < 0.5f);
            piece.Pose(apart, lift);
        }
        foreach (var piece in toPieces)
        {
            piece.part.gameObject.SetActive(progress >= 0.5f);
            piece.Pose(1f - together, lift);
        }
        if (swirl is not null) swirl.localRotation = Rotations.Euler(0f, swirlDegrees * Easing.Evaluate(Ease.InOutQuad, progress), 0f);
        if (flash is not null)
        {
            // Swells from a third of the way, peaks at the middle and is gone by two thirds.
            var glow = MathF.Max(0f, 1f - MathF.Abs(progress - 0.5f) / 0.17f);
            flash.gameObject.SetActive(glow > 0f);
            flash.localScale = new Vector3(flashSize * glow);
        }
    }
}
