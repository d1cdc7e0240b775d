using Morvenfold.Game.Services;

namespace Morvenfold.Game.Menus;

/// <summary>
/// The one yes/no dialog of the menu, filled for rating the game, visiting the other games, reading the privacy
/// policy or quitting. The dialog is this object's first child. Saying no to the first three, and opening the
/// exit dialog, are interstitial placements.
/// </summary>
public class PopUpManager : MonoBehaviour
{
    public Button rateButton = null!;
    public Button moreButton = null!;
    public Button exitButton = null!;
    public Button privacyButton = null!;
    public Button yes = null!;
    public Button no = null!;
    public Text heading = null!;
    public Text description = null!;
    public string moreGamesLink = Content.Menu.MenuLinks.MoreGames;
    public string privacyPolicyLink = Content.Menu.MenuLinks.PrivacyPolicy;

    /// <summary>The game's own page, opened by a yes to rating.</summary>
    public string gamePageLink = Content.Menu.MenuLinks.GamePage;

    static readonly Dictionary<string, (string heading, string question)> kinds = new()
    {
        ["Rate"] = ("RATE US", "DO YOU WANT TO RATE THIS GAME?"),
        ["More"] = ("MORE GAMES", "DO YOU WANT TO VISIT OUR MORE GAMES"),
        ["Privacy"] = ("PRIVACY POLICY", "DO YOU WANT TO VISIT OUR PRIVACY POLICY?"),
        ["Exit"] = ("EXIT GAME", "DO YOU WANT TO QUIT THE GAME?"),
    };

    GameObject Dialog => transform.GetChild(0).gameObject;

    protected override void Start()
    {
        rateButton.onClick.AddListener(() => onMainButtonClicked("Rate"));
        moreButton.onClick.AddListener(() => onMainButtonClicked("More"));
        exitButton.onClick.AddListener(() => onMainButtonClicked("Exit"));
        privacyButton.onClick.AddListener(() => onMainButtonClicked("Privacy"));
    }

    /// <summary>Fills the dialog for one of its four kinds; any other word leaves it as it is.</summary>
    public void UpdatePopUpStatus(string val)
    {
        if (!kinds.TryGetValue(val, out var kind)) return;
        heading.text = kind.heading;
        description.text = kind.question;
        yes.onClick.RemoveAllListeners();
        no.onClick.RemoveAllListeners();
        yes.onClick.AddListener(() => onMainButtonClicked(val + "Yes"));
        no.onClick.AddListener(() => onMainButtonClicked(val + "No"));
    }

    /// <summary>Every button of the dialog and the four that open it come here with their word.</summary>
    public void onMainButtonClicked(string val)
    {
        switch (val)
        {
            case "Rate" or "More" or "Privacy":
                Open(val);
                break;
            case "Exit":
                Open(val);
                AdsManagerCustom.instance?.ShowInterstitial();
                break;
            case "RateYes":
                Follow(gamePageLink);
                break;
            case "MoreYes":
                Follow(moreGamesLink);
                break;
            case "PrivacyYes":
                Follow(privacyPolicyLink);
                break;
            case "RateNo" or "MoreNo" or "PrivacyNo":
                Dialog.SetActive(false);
                AdsManagerCustom.instance?.ShowInterstitial();
                break;
            case "ExitNo":
                Dialog.SetActive(false);
                break;
            case "ExitYes":
                Platform.application.Quit();
                break;
        }
    }

    void Open(string kind)
    {
        UpdatePopUpStatus(kind);
        MainMenuManager.ShowAnimated(Dialog);
    }

    /// <summary>Opens the page; the yes answer is spent until the dialog is filled again.</summary>
    void Follow(string link)
    {
        Platform.web.OpenUrl(link);
        Dialog.SetActive(false);
        yes.onClick.RemoveAllListeners();
    }
}
