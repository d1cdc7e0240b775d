namespace Morvenfold.Game.Content;

/// <summary>
/// Poses a transformation effect from its animator as one form becoming the other: each part of the old form folds,
/// slides and turns toward the place of a part of the new form; half-way, under a brief glow and a burst of sparks,
/// the new form's parts take over where the old ones got to and settle into their own places.
/// </summary>
public sealed class TransformMorph : MonoBehaviour
{
    /// <summary>The share of the morph on either side of the middle in which the glow and the sparks show.</summary>
    const float GlowSpan = 0.12f;

    Animator? animator;

    /// <summary>The parts of the form the effect starts from; their paths run from their own places (0) to their partners' (1).</summary>
    public List<MorphPiece> fromPieces { get; } = new();

    /// <summary>The parts of the form the effect ends in; their paths run from their own places (0) to where they come from (1).</summary>
    public List<MorphPiece> toPieces { get; } = new();

    /// <summary>The small glow at the heart of the change.</summary>
    public Transform? flash { get; set; }

    /// <summary>The flash's size at its brightest.</summary>
    public float flashSize { get; set; } = 1.5f;

    /// <summary>Sparks thrown out of the glow as the parts hand over, each along its own way from it.</summary>
    public List<(Transform spark, Vector3 way)> sparks { get; } = new();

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
        var late = progress >= 0.5f;
        foreach (var piece in fromPieces)
        {
            piece.part.gameObject.SetActive(!late);
            piece.Pose(piece.Along(progress));
        }
        foreach (var piece in toPieces)
        {
            piece.part.gameObject.SetActive(late);
            piece.Pose(1f - piece.Along(progress));
        }
        var glow = MathF.Max(0f, 1f - MathF.Abs(progress - 0.5f) / GlowSpan);
        if (flash is not null)
        {
            flash.gameObject.SetActive(glow > 0f);
            flash.localScale = new Vector3(flashSize * glow);
        }
        var burst = Mathf.Clamp01((progress - (0.5f - GlowSpan)) / (2f * GlowSpan));
        var heart = flash?.localPosition ?? Vector3.Zero;
        foreach (var (spark, way) in sparks)
        {
            spark.gameObject.SetActive(glow > 0f);
            spark.localPosition = heart + way * burst;
            spark.localScale = new Vector3(0.12f * (1f - burst) + 0.02f);
        }
    }
}
