namespace Morvenfold.Game.Gameplay;

/// <summary>A path marker that is seen while the scene is laid out and invisible in play.</summary>
public class Waypoint : MonoBehaviour
{
    protected override void Start()
    {
        if (GetComponent<Renderer>() is { } r) r.enabled = false;
    }
}
