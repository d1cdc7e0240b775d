using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;

namespace Morvenfold.Game.Menus;

/// <summary>
/// The garage: previews the robot skins, the aircraft and the parachutes, sells them for coins or videos, and
/// leaves the choice in statics that the gameplay scene reads. Its statics outlive every scene load.
/// </summary>
public partial class PlayerSelection : MonoBehaviour
{
    /// <summary>How many skins the robot and every form come in.</summary>
    public const int SkinCount = 4;

    static int skin;

    /// <summary>
    /// The chosen skin, 0 to <see cref="SkinCount"/> − 1. A number outside that is held to the nearest skin here,
    /// where every chooser sets it, so every form always has a skin to wear and none vanishes on a change.
    /// </summary>
    public static int selectedSkinIndex
    {
        get => skin;
        set => skin = Math.Clamp(value, 0, SkinCount - 1);
    }

    /// <summary>The chosen robot; the garage offers one, so it stays 0.</summary>
    public static int selectedPlayerIndex;

    public static int aircraftCounter;
    public static int parachuteCounter;

    public static PlayerSelection? instance;

    public int tempPlayerIndex;
    public int tempSkinIndex;

    public string coinsPref = PrefKeys.CashEarned;
    public string diamondsPref = PrefKeys.DiamondsEarned;
    public string pPref = PrefKeys.PlayerPrefix;

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        PlayerPrefs.SetInt(PrefKeys.Player(0), 1);
        PlayerPrefHandler.SetAircraftStatus(0, 1);
        PlayerPrefHandler.SetParachuteStatus(0, 1);
        // The previews and their buttons start on the aircraft and parachute the player chose last, so what is shown
        // and what can be bought always agree, even when the last parachute was one watched for and not yet owned.
        aircraftCounter = Wrap(aircraftCounter, aircrafts.Length);
        parachuteCounter = Wrap(parachuteCounter, parachutes.Length);
        ShowOnly(aircrafts, aircraftCounter);
        ShowOnly(parachutes, parachuteCounter);
        SetAircraftButtons();
        buttonremaing_ads.text = ParachuteVideosText();
        SetParachuteButtons();
        ApplySkin(tempSkinIndex);
        tempPlayerIndex = selectedPlayerIndex;
        RefreshMenuBalances();
        Platform.application.sleepTimeout = -1;
    }

    /// <summary>The select control: the skin on show becomes the one the robot wears in play.</summary>
    public void SelectPlayer()
    {
        selectedPlayerIndex = tempPlayerIndex;
        selectedSkinIndex = tempSkinIndex;
    }

    /// <summary>Back from the robot section to the mode tiles.</summary>
    public void BackToMainMenu()
    {
        if (MainMenuManager.instance is not { } menu) return;
        menu.garage.SetActive(false);
        menu.PlayerSelectionPanel.SetActive(false);
        menu.ModeSelection.SetActive(true);
    }

    /// <summary>Shows the item at <paramref name="index"/> of a preview list and hides the rest.</summary>
    static void ShowOnly(GameObject[] previews, int index)
    {
        for (var i = 0; i < previews.Length; i++) previews[i].SetActive(i == index);
    }

    /// <summary>The index one step on or back in a list of <paramref name="count"/>, wrapping at both ends.</summary>
    static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    static int PriceOf(int[] prices, int index) => index >= 0 && index < prices.Length ? prices[index] : 0;

    static void RefreshMenuBalances()
    {
        if (MainMenuManager.instance is not { } menu) return;
        menu.UpdateCash();
        menu.UpdateDiamonds();
    }

    static void ShowInsufficientCash()
    {
        if (MainMenuManager.instance is { } menu) MainMenuManager.ShowAnimated(menu.insufficientCash);
    }

    static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal static void ResetStatics()
    {
        selectedSkinIndex = 0;
        selectedPlayerIndex = 0;
        aircraftCounter = 0;
        parachuteCounter = 0;
        instance = null;
    }

    static string Of(int done, int needed) => Number(done) + MenuTexts.Of + Number(needed);
}
