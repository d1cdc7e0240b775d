using System.Globalization;

namespace Morvenfold.Game.Core;

/// <summary>
/// Every name the game stores progress under, in one place. Keys built from an index are the
/// prefix followed by the index in plain decimal, with no separator: skin 3 is "Player3".
/// </summary>
public static class PrefKeys
{
    /// <summary>Coin balance; never written means <see cref="Wallet.StartingCoins"/>.</summary>
    public const string CashEarned = "CashEarned";

    /// <summary>Diamond balance.</summary>
    public const string DiamondsEarned = "DiamondsEarned";

    /// <summary>Best survival score.</summary>
    public const string HighScore = "HighScore";

    /// <summary>Highest unlocked career level, counted from 0.</summary>
    public const string LevelsCompleted = "LevelsCompleted";

    /// <summary>Highest unlocked gun-war level, counted from 0.</summary>
    public const string LevelsCompleted1 = "LevelsCompleted1";

    /// <summary>1 once the survival mode is unlocked.</summary>
    public const string UnlockSurvivalMode = "UnlockSurvivalMode";

    /// <summary>1 once the gun-war mode is unlocked.</summary>
    public const string UnlockMonsterTruckMode = "UnlockMonsterTruckMode";

    /// <summary>Rewarded videos watched toward the survival unlock.</summary>
    public const string survivalvideos = "survivalvideos";

    /// <summary>Rewarded videos watched toward the gun-war unlock.</summary>
    public const string gungamevideos = "gungamevideos";

    /// <summary>Present once the player has reached the level-complete buttons; only its presence counts.</summary>
    public const string FirstSession = "FirstSession";

    /// <summary>Set when the dragon tutorial pointers have been shown.</summary>
    public const string Pointer = "Pointer";

    /// <summary>The selected aircraft.</summary>
    public const string SelectedAircraft = "SelectedAircraft";

    /// <summary>Index of the cross-promotion icon to show next.</summary>
    public const string CurrentIconAd = "CurrentIconAd";

    /// <summary>App-open ad slots counted on app resumes.</summary>
    public const string TotalAppOpenAdShown = "TotalAppOpenAdShown";

    /// <summary>1 once app-open counting has ended for good.</summary>
    public const string BlockUser = "BlockUser";

    /// <summary>Prefix of the skin-owned flags.</summary>
    public const string PlayerPrefix = "Player";

    /// <summary>Prefix of the aircraft-owned flags.</summary>
    public const string AircraftPrefix = "Aircraft";

    /// <summary>Prefix of the parachute-owned flags.</summary>
    public const string ParachutePrefix = "Parachute";

    /// <summary>Follows a parachute preview's name in its video counter.</summary>
    public const string ParachuteVideosSuffix = "ads";

    /// <summary>Owned flag of skin <paramref name="skinIndex"/>: "Player3".</summary>
    public static string Player(int skinIndex) => Indexed(PlayerPrefix, skinIndex);

    /// <summary>Owned flag of aircraft <paramref name="aircraftIndex"/>: "Aircraft0".</summary>
    public static string Aircraft(int aircraftIndex) => Indexed(AircraftPrefix, aircraftIndex);

    /// <summary>Owned flag of parachute <paramref name="parachuteIndex"/>: "Parachute2".</summary>
    public static string Parachute(int parachuteIndex) => Indexed(ParachutePrefix, parachuteIndex);

    /// <summary>Videos watched toward the parachute whose preview object has this name: its name + "ads".</summary>
    public static string ParachuteVideos(string previewName)
    {
        ArgumentNullException.ThrowIfNull(previewName);
        return previewName + ParachuteVideosSuffix;
    }

    // Invariant digits: a player's regional settings must never change the key a value lives under.
    static string Indexed(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}
