namespace Morvenfold.Game.Gameplay;

/// <summary>While its object is shown, one set of objects is shown and another hidden; when it is hidden, the reverse.</summary>
public class ObjectOnOffSc : MonoBehaviour
{
    public GameObject?[] ObjectToOn = [];
    public GameObject?[] ObjectToOff = [];

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    void Switch(bool on)
    {
        foreach (var o in ObjectToOn)
            if (o != null) o.SetActive(on);
        foreach (var o in ObjectToOff)
            if (o != null) o.SetActive(!on);
    }
}
