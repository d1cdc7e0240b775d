using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Activities;

/// <summary>One sky ring: the player flying through it gets a burst, a chime and 50 coins, and the ring goes.</summary>
public class FlyRingHandler : MonoBehaviour
{
    /// <summary>Coins one ring pays.</summary>
    public const int Coins = 50;

    public GameObject? ring;
    public GameObject? ringCollectParticle;
    public AudioSource? _audioSource;
    public AudioClip? ringCollectSound;

    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Player")) OnRingCollection();
    }

    public void OnRingCollection()
    {
        ringCollectParticle?.SetActive(true);
        if (_audioSource != null && ringCollectSound is not null) _audioSource!.PlayOneShot(ringCollectSound);
        MainManager.instance?.CoinsEarned(Coins);
        ring?.SetActive(false);
    }
}
