namespace Morvenfold.Game.Activities;

/// <summary>The sky rings: shown while the jet flies, hidden otherwise.</summary>
public class FlyRingManager : MonoBehaviour
{
    public GameObject?[] flyRings = [];

    /// <summary>The first ring manager created; a destroyed one from an earlier scene counts as none.</summary>
    public static FlyRingManager? instance;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    public void EnableFlyRings()
    {
        foreach (var ring in flyRings) ring?.SetActive(true);
    }

    public void DisableFlyRings()
    {
        foreach (var ring in flyRings) ring?.SetActive(false);
    }
}
