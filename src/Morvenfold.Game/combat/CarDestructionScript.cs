namespace Morvenfold.Game.Combat;

/// <summary>The wreck under a traffic car: shown, it leaves the car so it outlives it, and goes 1.5 s later.</summary>
public class CarDestructionScript : MonoBehaviour
{
    public const float Seconds = 1.5f;

    protected override void OnEnable()
    {
        if (transform.parent != null) transform.SetParent(null, true);
        Destroy(gameObject, Seconds);
    }

    /// <summary>The wreck's settling animation is over.</summary>
    public void DisableAnimator()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
    }
}
