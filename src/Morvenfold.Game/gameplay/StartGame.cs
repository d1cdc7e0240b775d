namespace Morvenfold.Game.Gameplay;

/// <summary>Shows <see cref="Game"/> as soon as this object is created.</summary>
public class StartGame : MonoBehaviour
{
    public GameObject? Game;

    protected override void Awake()
    {
        if (Game != null) Game.SetActive(true);
    }
}
