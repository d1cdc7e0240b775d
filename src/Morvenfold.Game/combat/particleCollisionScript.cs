namespace Morvenfold.Game.Combat;

/// <summary>On the other particle systems: a hit on the player is only noted in the log.</summary>
public class particleCollisionScript : MonoBehaviour
{
    public void OnParticleCollision(GameObject other)
    {
        if (other.CompareTag("Player")) Debug.Log("the player is hitting by particles");
    }
}
