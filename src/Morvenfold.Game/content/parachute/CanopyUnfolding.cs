namespace Morvenfold.Game.Content;

/// <summary>
/// Shows the parachute opening: while its animator plays the opening, the staged canopy grows out of the bag with
/// its lines, and the lines show whenever either canopy mesh does.
/// </summary>
public sealed class CanopyUnfolding : MonoBehaviour
{
    /// <summary>The share of its full size the staged canopy starts from.</summary>
    const float Bundled = 0.12f;

    /// <summary>The parachute's animator; the one on this object when not set.</summary>
    public Animator? animator;

    /// <summary>The staged, unfolding canopy.</summary>
    public MeshRenderer? stage;

    /// <summary>The open cloth canopy.</summary>
    public MeshRenderer? canopy;

    /// <summary>The lines from the bag to the canopy.</summary>
    public GameObject? lines;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (stage is not null && animator is not null && animator.currentStateName == ParachuteAnimator.Opening)
        {
            var t = Mathf.Clamp01(animator.normalizedTime);
            var eased = 1f - (1f - t) * (1f - t) * (1f - t);
            var spread = Mathf.Lerp(Bundled, 1f, eased);
            // It shoots up out of the bag before it spreads sideways, as a canopy catching the air does.
            stage.transform.localScale = new Vector3(spread, Mathf.Lerp(Bundled, 1f, MathF.Sqrt(t)), spread);
        }
        var shown = stage is { enabled: true } || canopy is { enabled: true };
        if (lines is null) return;
        if (lines.activeSelf != shown) lines.SetActive(shown);
        // The lines stretch with the staged canopy while it grows and hang at full length under the cloth.
        lines.transform.localScale = stage is { enabled: true } ? stage.transform.localScale : Vector3.One;
    }
}
