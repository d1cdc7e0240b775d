/*
 * Records which lifecycle callbacks ran and in what order, so that tests can check them. Probes
 * write to one static list, which shows the order across objects, and Of picks out the entries of
 * a single object.
 */
namespace Morvenfold.Engine.Tests;

/// <summary>Writes its lifecycle callbacks into one shared log as "object.Callback" and counts its updates.</summary>
public class Probe : MonoBehaviour
{
    public static readonly List<string> log = new();

    public int updates;
    public int fixedUpdates;
    public int lateUpdates;
    /// <summary>
    /// Stays -1 until Start runs, so 0 means that Start came before the first fixed update.
    /// </summary>
    public int fixedUpdatesBeforeStart = -1;
    public bool destroyOnUpdate;

    protected override void Awake() => log.Add($"{name}.Awake");
    protected override void OnEnable() => log.Add($"{name}.OnEnable");

    protected override void Start()
    {
        fixedUpdatesBeforeStart = fixedUpdates;
        log.Add($"{name}.Start");
    }

    protected override void FixedUpdate() => fixedUpdates++;

    protected override void Update()
    {
        // Only the first update is logged, which keeps the log short; later ones just raise the
        // counter.
        if (updates++ == 0) log.Add($"{name}.Update");
        if (destroyOnUpdate) Destroy(gameObject);
    }

    protected override void LateUpdate() => lateUpdates++;
    protected override void OnDisable() => log.Add($"{name}.OnDisable");
    protected override void OnDestroy() => log.Add($"{name}.OnDestroy");

    /// <summary>The log entries of one object, in order.</summary>
    public static string[] Of(string objectName) => log.Where(e => e.StartsWith(objectName + ".", StringComparison.Ordinal)).ToArray();
}
