using System.Collections;

namespace Morvenfold.Game.Services;

/// <summary>A large cross-promotion card: a game's picture, its icon and its name, picked at random every 3 s of real time.</summary>
public class SpecialIconAds : MonoBehaviour
{
    public string[] links = [];
    public Sprite[] RenderAdSprites = [];

    /// <summary>One icon per game; an icon's own name is the game's name.</summary>
    public Sprite[] IconAdSprites = [];
    public Image Rendersprite = null!;
    public Image IconSprite = null!;
    public Text textnames = null!;

    /// <summary>The game on show.</summary>
    public int index;

    protected override void OnEnable() => StartCoroutine(Rotate());

    IEnumerator Rotate()
    {
        while (gameObject.activeInHierarchy && links.Length > 0)
        {
            index = Random.Shared.Next(links.Length);
            if (index < RenderAdSprites.Length) Rendersprite.sprite = RenderAdSprites[index];
            if (index < IconAdSprites.Length)
            {
                IconSprite.sprite = IconAdSprites[index];
                textnames.text = IconAdSprites[index].name;
            }
            yield return new WaitForSecondsRealtime(IconAdsScript.TurnSeconds);
        }
    }

    public void IconAdClick()
    {
        if (index >= 0 && index < links.Length) Platform.web.OpenUrl(links[index]);
    }
}
