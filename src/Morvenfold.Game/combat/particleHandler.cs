namespace Morvenfold.Game.Combat;

/// <summary>Brings a collected pick-up back: whenever its object goes inactive, it returns <see cref="time"/> seconds later.</summary>
public class particleHandler : MonoBehaviour
{
    public float time = 30f;

    // A call by name outlives the object going inactive, so the pick-up wakes itself.
    protected override void OnDisable()
    {
        if (!IsDestroyed) Invoke(nameof(Respawn), time);
    }

    void Respawn() => gameObject.SetActive(true);
}
