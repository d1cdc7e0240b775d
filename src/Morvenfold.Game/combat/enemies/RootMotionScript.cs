namespace Morvenfold.Game.Combat;

/// <summary>Takes over an animated object's root motion: it only rises or sinks, by the animator's "speed" each second, and never slides.</summary>
public class RootMotionScript : MonoBehaviour, IAnimatorRootMotionReceiver
{
    /// <summary>The animator float giving the climb rate, in units per second.</summary>
    public const string SpeedParameter = "speed";

    public Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    public void OnAnimatorMove(Animator moved)
    {
        if (animator == null) return;
        transform.position += new Vector3(0f, animator.GetFloat(SpeedParameter) * Time.deltaTime, 0f);
    }
}
