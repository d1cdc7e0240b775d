namespace Morvenfold.Game.Gameplay;

/// <summary>Swings an image's fill between empty and full and back, over and over.</summary>
public class ImageFill : MonoBehaviour
{
    public Image? image;
    public float fillValue = 1f;
    public float fillSpeed = 1f;

    /// <summary>Filling (true) or emptying.</summary>
    public bool isFill = true;

    protected override void Update()
    {
        if (image == null) return;
        var step = fillValue * fillSpeed * Time.deltaTime;
        if (isFill)
        {
            image.fillAmount += step;
            if (image.fillAmount >= 1f) isFill = false;
        }
        else
        {
            image.fillAmount -= step;
            if (image.fillAmount <= 0f) isFill = true;
        }
    }
}
