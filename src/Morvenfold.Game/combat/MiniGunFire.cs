namespace Morvenfold.Game.Combat;

/// <summary>
/// The shoulder mini-guns' rounds: while the guns are armed (a mini-gun was picked up) and the mini-gun button or
/// the M key is held, both guns stream rounds ahead of the robot; each round that strikes an enemy hurts it.
/// </summary>
public class MiniGunFire : MonoBehaviour
{
    /// <summary>The armed look on the robot's back: shown while the guns may fire.</summary>
    public GameObject? armed;

    /// <summary>The on-screen button held to fire.</summary>
    public Selectable? button;

    /// <summary>One stream of rounds per gun.</summary>
    public ParticleSystem?[] rounds = [];

    bool firing;

    protected override void Update()
    {
        var wanted = armed != null && armed.activeInHierarchy && (Input.GetKey(KeyCode.M) || button is { isPressed: true });
        if (wanted == firing) return;
        firing = wanted;
        foreach (var stream in rounds)
        {
            if (stream == null) continue;
            if (firing) stream.Play();
            else stream.Stop();
        }
    }

    protected override void OnDisable()
    {
        firing = false;
        foreach (var stream in rounds) stream?.Stop();
    }
}
