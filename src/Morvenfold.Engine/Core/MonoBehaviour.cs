namespace Morvenfold.Engine;

/// <summary>
/// The base of game components: lifecycle callbacks, waiting routines and calls by name.
/// Routines stop when the object is deactivated or destroyed, not when only the behaviour is disabled.
/// Calls by name survive both disabling and deactivation, and end only with the behaviour.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    /// <summary>Starts a waiting routine; it runs to its first yield at once.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Routine not started: {name} is inactive");
            return null;
        }
        return Runtime.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.owner == this) routine.Stop();
    }

    public void StopCoroutine(IEnumerator routine) => Runtime.Routines.Stop(this, routine);

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    /// <summary>
    /// Readies a call by name this behaviour will make later with Invoke or InvokeRepeating: the method is looked up
    /// and its call built now, and a record is kept for it, so the first such call in play makes nothing. Call it
    /// where the behaviour wakes, which for pooled objects is while their scene loads.
    /// </summary>
    public void PrepareInvoke(string methodName) => Runtime.Calls.Prepare(this, methodName);

    /// <summary>Calls the named method after <paramref name="time"/> scaled seconds.</summary>
    public void Invoke(string methodName, float time) => Runtime.Calls.Schedule(this, methodName, time, -1f);

    /// <summary>
    /// Calls the named method after <paramref name="time"/> scaled seconds, then every <paramref name="repeatRate"/> seconds,
    /// at most once a frame: a frame spanning several repeats makes one call and the next keeps the rhythm, so a repeat
    /// shorter than a frame runs once every frame and no missed call is made up later.
    /// </summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "repeat rate must be positive");
        Runtime.Calls.Schedule(this, methodName, time, repeatRate);
    }

    /// <summary>Cancels every pending call by name of this behaviour.</summary>
    public void CancelInvoke() => Runtime.Calls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Calls.Cancel(this, methodName);

    public bool IsInvoking() => Runtime.Calls.IsPending(this, null);

    public bool IsInvoking(string methodName) => Runtime.Calls.IsPending(this, methodName);

    public static void print(object? message) => Debug.Log(message);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Prefabs.Instantiate(original, position, rotation, parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject =>
        Prefabs.Instantiate(original, parent);
}
