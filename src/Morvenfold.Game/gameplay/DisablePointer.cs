namespace Morvenfold.Game.Gameplay;

/// <summary>A tutorial pointer that shows for ten seconds of play each time it is shown, then hides itself.</summary>
public class DisablePointer : MonoBehaviour
{
    /// <summary>Scaled seconds the pointer stays up after being shown.</summary>
    public const float ShowSeconds = 10f;

    protected override void OnEnable()
    {
        // Showing it again restarts the ten seconds rather than keeping an older, earlier hide.
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide() => gameObject.SetActive(false);
}
