namespace Morvenfold.Game.Menus;

/// <summary>Fills the splash bar at a steady rate of game time and opens the menu once it is full.</summary>
public class SplashSceneHandler : MonoBehaviour
{
    /// <summary>The splash bar.</summary>
    public Slider _slider = null!;

    /// <summary>Slider units per second of scaled time.</summary>
    public float fillSpeed = 1.0f;

    public bool isLoading;

    protected override void Start()
    {
        isLoading = true;
        Platform.application.targetFrameRate = -1;
    }

    protected override void Update()
    {
        if (!isLoading) return;
        _slider.value += fillSpeed * Time.deltaTime;
        if (_slider.value >= _slider.maxValue)
        {
            isLoading = false;
            SceneManager.LoadScene(SceneNames.MainMenu);
        }
    }
}
