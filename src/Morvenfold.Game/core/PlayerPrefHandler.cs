/*
 * Reads and writes integers in PlayerPrefs under names from PrefKeys, through static methods that
 * keep no copy, so a getter returns what was last stored.
 */
namespace Morvenfold.Game.Core;

/// <summary>Stored ownership of aircraft and parachutes, the selected aircraft and the next cross-promotion icon.</summary>
public class PlayerPrefHandler : MonoBehaviour
{
    public static readonly string selectedAircraft = PrefKeys.SelectedAircraft;
    public static readonly string currentIconAd = PrefKeys.CurrentIconAd;

    public static void SetSelectedAircraft(int aircraftIndex) => PlayerPrefs.SetInt(selectedAircraft, aircraftIndex);

    public static int GetSelectedAircraft() => PlayerPrefs.GetInt(selectedAircraft, 0);

    /// <summary>
    /// The index becomes part of the key: status 1 for aircraft 2 puts 1 under "Aircraft2". Neither
    /// number is range-checked here.
    /// </summary>
    public static void SetAircraftStatus(int aircraftIndex, int status) => PlayerPrefs.SetInt(PrefKeys.Aircraft(aircraftIndex), status);

    public static int GetAircraftStatus(int aircraftIndex) => PlayerPrefs.GetInt(PrefKeys.Aircraft(aircraftIndex), 0);

    public static void SetParachuteStatus(int parachuteIndex, int status) => PlayerPrefs.SetInt(PrefKeys.Parachute(parachuteIndex), status);

    /// <summary>
    /// A parachute never written reads 0, just like one stored as 0.
    /// </summary>
    public static int GetParachuteStatus(int parachuteIndex) => PlayerPrefs.GetInt(PrefKeys.Parachute(parachuteIndex), 0);

    public static void SetCurrentIconAd(int value) => PlayerPrefs.SetInt(currentIconAd, value);

    /// <summary>
    /// Returned as stored, with no wrap or bounds check.
    /// </summary>
    public static int GetCurrentIconAd() => PlayerPrefs.GetInt(currentIconAd, 0);
}
