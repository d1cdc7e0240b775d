using System.Collections;

namespace Morvenfold.Game.Services;

/// <summary>
/// A cross-promotion tile that shows a game picked at random every 3 s of real time: a single icon, or a banner
/// of two pictures with the game's name and download count under each. A tap opens the page of the game on show.
/// </summary>
public class IconAdsScript : MonoBehaviour
{
    /// <summary>Seconds of real time each pick stays up.</summary>
    public const float TurnSeconds = 3f;

    public string[] links = [];

    /// <summary>One picture per game; a picture's own name is the game's name.</summary>
    public Sprite[] IconAdSprites = [];
    public string[] downs = [];
    public bool banner;
    public Image Imagesprite = null!;
    public Image? imageright;
    public Text? textOnLeft;
    public Text? TextOnRight;
    public Text? downsleft;
    public Text? downsright;

    /// <summary>The game on show.</summary>
    public int index;

    protected override void OnEnable() => StartCoroutine(Rotate());

    IEnumerator Rotate()
    {
        while (gameObject.activeInHierarchy && links.Length > 0)
        {
            index = Random.Shared.Next(links.Length);
            Show();
            yield return new WaitForSecondsRealtime(TurnSeconds);
        }
    }

    void Show()
    {
        if (index >= IconAdSprites.Length) return;
        var picture = IconAdSprites[index];
        Imagesprite.sprite = picture;
        if (!banner) return;
        if (imageright is not null) imageright.sprite = picture;
        var down = index < downs.Length ? downs[index] : "";
        foreach (var name in new[] { textOnLeft, TextOnRight }) name?.text = picture.name;
        foreach (var count in new[] { downsleft, downsright }) count?.text = down;
    }

    public void IconAdClick()
    {
        if (index >= 0 && index < links.Length) Platform.web.OpenUrl(links[index]);
    }
}
