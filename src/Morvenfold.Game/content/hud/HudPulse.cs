namespace Morvenfold.Game.Content.Hud;

/// <summary>
/// Makes a HUD box beat a few times to draw the eye when its animator is switched on: the box swells and settles
/// with the animator's <see cref="State"/> and rests at its own size once the state has played.
/// </summary>
public sealed class HudPulse : MonoBehaviour
{
    public const string State = "Pulse";

    const float Beats = 3f;
    const float Swell = 0.14f;

    Animator? animator;

    /// <summary>An animator controller of one state that plays the pulse once in <paramref name="seconds"/>.</summary>
    public static AnimatorController Controller(float seconds) =>
        new AnimatorControllerBuilder().State(State, seconds).DefaultState(State).Build();

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        var playing = animator is { enabled: true, currentStateName: State };
        var t = playing ? Mathf.Clamp01(animator!.normalizedTime) : 1f;
        var beat = MathF.Sin(t * Beats * MathF.PI);
        transform.localScale = Vector3.One * (1f + Swell * beat * beat * (1f - t));
    }
}
