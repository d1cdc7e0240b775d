using Morvenfold.Game.Core;

namespace Morvenfold.Game.Services;

/// <summary>A fixed cross-promotion icon that shows the next game in turn each time it is shown, and opens its page.</summary>
public class IconAdScrpt : MonoBehaviour
{
    public Sprite[] IconAdSprites = [];
    public string[] links = [];

    /// <summary>The game this icon shows.</summary>
    public int iconAdCounter;

    bool listening;

    protected override void OnEnable()
    {
        if (IconAdSprites.Length == 0) return;
        // A turn stored for a longer list than this one starts the list again rather than reaching past its end.
        iconAdCounter = PlayerPrefHandler.GetCurrentIconAd();
        if (iconAdCounter < 0 || iconAdCounter >= IconAdSprites.Length)
        {
            iconAdCounter = 0;
            PlayerPrefHandler.SetCurrentIconAd(0);
        }
        if (GetComponent<Image>() is { } image) image.sprite = IconAdSprites[iconAdCounter];
        if (!listening && GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(IconAdClick);
            listening = true;
        }
        IconAdHandler.instance?.UpdateIconAd();
    }

    public void IconAdClick()
    {
        if (iconAdCounter >= 0 && iconAdCounter < links.Length) Platform.web.OpenUrl(links[iconAdCounter]);
    }
}
