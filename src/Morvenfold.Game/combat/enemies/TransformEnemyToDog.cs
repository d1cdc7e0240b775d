namespace Morvenfold.Game.Combat;

/// <summary>Swaps an enemy for another model: a burst of transformation where it stood, or the new model itself, turned as the enemy was.</summary>
public class TransformEnemyToDog : MonoBehaviour
{
    const float EffectSeconds = 2f;

    public GameObject? dogTemplate;
    public GameObject? transformationTemplate;

    /// <summary>The enemy vanishes in its transformation effect, which clears 2 s later.</summary>
    public void SpawnTransformation()
    {
        Debug.Log("Transform is working");
        if (transformationTemplate != null) Destroy(SpawnTurned(transformationTemplate), EffectSeconds);
        Destroy(gameObject);
    }

    /// <summary>The enemy gives way to the dog model.</summary>
    public void SpawnDogModel()
    {
        if (dogTemplate != null) SpawnTurned(dogTemplate);
        Destroy(gameObject);
    }

    // The turn is the y component of the enemy's rotation quaternion read as degrees, as the models were laid out for.
    GameObject SpawnTurned(GameObject template)
    {
        var copy = DamageManager.Spawn(template, transform.position);
        copy.transform.Rotate(0f, transform.rotation.Y, 0f);
        return copy;
    }
}
