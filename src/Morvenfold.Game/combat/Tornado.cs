namespace Morvenfold.Game.Combat;

/// <summary>
/// The spin attack's whirlwind on a child of the robot: while it is on, whatever enemy or vehicle touches it is
/// caught and carried along; when it goes off, for whatever reason, it throws them.
/// </summary>
public class Tornado : MonoBehaviour
{
    public Collider? _collider;
    public List<Transform> caught = new();

    protected override void Awake()
    {
        if (_collider != null)
        {
            _collider.isTrigger = true;
            _collider.enabled = false;
        }
        enabled = false;
    }

    protected override void OnEnable()
    {
        if (_collider != null) _collider.enabled = true;
    }

    protected override void OnDisable()
    {
        if (_collider != null) _collider.enabled = false;
        BodyCatcher.Throw(caught, transform.root);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (enabled) BodyCatcher.Catch(other, caught, transform);
    }
}
