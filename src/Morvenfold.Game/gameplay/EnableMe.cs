namespace Morvenfold.Game.Gameplay;

/// <summary>Shows <see cref="game"/> as soon as this object is created.</summary>
public class EnableMe : MonoBehaviour
{
    public GameObject? game;

    protected override void Awake()
    {
        if (game != null) game.SetActive(true);
    }
}
