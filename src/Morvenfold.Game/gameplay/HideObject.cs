namespace Morvenfold.Game.Gameplay;

/// <summary>
/// A message or display that hides itself <see cref="time"/> real seconds after it was last shown, so it also
/// goes while play is stopped; it can grow while shown.
/// </summary>
public class HideObject : MonoBehaviour
{
    /// <summary>Real seconds from the last showing until it hides.</summary>
    public float time;

    /// <summary>Grows by one unit on each axis every frame while shown.</summary>
    public bool increaseScale;

    Coroutine? pending;

    protected override void OnEnable()
    {
        StopCoroutine(pending);
        pending = StartCoroutine(HideLater());
    }

    protected override void Update()
    {
        if (increaseScale) transform.localScale += Vector3.One;
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(time);
        pending = null;
        gameObject.SetActive(false);
    }
}
