using System.Globalization;
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Reliability;

/// <summary>
/// The rules a soak holds the game to after every frame, whatever was pressed: one player form at most (exactly
/// one, matching the session's state, once play has begun and no change is playing), one form camera drawing,
/// balances that never fall and that the HUD shows as stored, and an opening that always ends in play.
/// </summary>
sealed class SoakChecks
{
    /// <summary>
    /// Seconds of unpaused play the opening may take before the session must be in play: the aircraft's whole
    /// path at normal speed (30 s), a fall and a glide from the aircraft's height and the four seconds after the
    /// landing, with room to spare; random runs take up to about 50 s.
    /// </summary>
    public const float OpeningBound = 90f;

    readonly GameHarness game;
    MainManager? session;
    float openingSeconds;
    bool sawPlay;
    int highestCoins = int.MinValue;
    int highestDiamonds = int.MinValue;

    public SoakChecks(GameHarness game) => this.game = game;

    /// <summary>How many gameplay sessions reached play.</summary>
    public int SessionsInPlay { get; private set; }

    /// <summary>The longest opening seen, in unpaused seconds.</summary>
    public float LongestOpening { get; private set; }

    /// <summary>The form objects the player was in once play had begun, by name.</summary>
    public SortedSet<string> FormsSeen { get; } = new(StringComparer.Ordinal);

    /// <summary>Checks every rule after <paramref name="seconds"/> more of real time; returns the first broken one, or null.</summary>
    public string? Check(float seconds) => Balances() ?? Session(seconds);

    string? Balances()
    {
        var coins = Wallet.coins;
        var diamonds = Wallet.diamonds;
        if (coins < highestCoins) return $"the stored coins fell from {highestCoins} to {coins}";
        if (diamonds < highestDiamonds) return $"the stored diamonds fell from {highestDiamonds} to {diamonds}";
        highestCoins = coins;
        highestDiamonds = diamonds;

        var m = MainManager.instance;
        // A session loaded this frame has not started yet: its HUD is filled in by its first frame.
        if (m != null && InPlayScene() && ReferenceEquals(m, session))
        {
            if (Shown(m.coinsText, coins) is { } c) return c;
            if (Shown(m.diamondsText, diamonds) is { } d) return d;
        }
        var menuCash = SceneManager.HasActiveScene && game.ActiveScene.name == SceneNames.MainMenu ? UiTree.FindText("totalCash") : null;
        return Shown(menuCash, coins);
    }

    static string? Shown(Text? text, int stored)
    {
        if (text is null) return null;
        var expected = stored.ToString(CultureInfo.InvariantCulture);
        return text.text == expected ? null : $"\"{text.gameObject.name}\" shows {text.text} while the store holds {expected}";
    }

    string? Session(float seconds)
    {
        var m = MainManager.instance;
        if (m == null || !InPlayScene()) return null;
        if (!ReferenceEquals(m, session))
        {
            session = m;
            openingSeconds = 0f;
            sawPlay = false;
        }

        var active = ActiveForms(m);
        if (active.Count > 1) return $"{active.Count} forms are active at once: {string.Join(", ", active.Select(f => f.name))}";
        var cameras = LiveCameras(m);
        if (cameras.Count > 1) return $"{cameras.Count} form cameras draw at once: {string.Join(", ", cameras)}";

        if (!m.PlayStarted)
        {
            // Only unpaused time moves the opening on; a pause holds the flight, the fall and the glide.
            if (Time.timeScale == 1f) openingSeconds += seconds;
            LongestOpening = MathF.Max(LongestOpening, openingSeconds);
            return openingSeconds > OpeningBound
                ? $"the session was still not in play after {openingSeconds:0.0} s of unpaused opening"
                : null;
        }
        if (!sawPlay)
        {
            sawPlay = true;
            SessionsInPlay++;
        }
        if (ChangePlaying(m)) return null;

        if (active.Count == 0) return $"no form is active in play (state {m.currentState})";
        var form = active[0];
        if (!StatesOf(m, form).Contains(m.currentState)) return $"\"{form.name}\" is the active form but the state is {m.currentState}";
        if (cameras.Count == 0) return $"no form camera draws while the player is the {m.currentState}";
        FormsSeen.Add(form.name);
        return null;
    }

    bool InPlayScene() => SceneManager.HasActiveScene && game.ActiveScene.name == SceneNames.GamePlayBackUp;

    static bool ChangePlaying(MainManager m) =>
        new[]
        {
            m.robotToMonsterTruck, m.monsterTruckToRobot, m.robotToCar, m.carToRobot,
            m.robotToJet, m.jetToRobot, m.robotToOctopus, m.octopusToRobot,
        }.Any(effect => effect != null && effect.activeSelf);

    static List<GameObject> ActiveForms(MainManager m) =>
        [.. new[] { m.Robot, m.dragon, m.octopus, m.flyingCar }.Concat(m.Car).Concat(m.CarTwo)
            .Where(form => form != null && form.activeInHierarchy).Select(form => form!)];

    /// <summary>The states in which <paramref name="form"/> is the player; the flying car is the car up in the air.</summary>
    static playerstate[] StatesOf(MainManager m, GameObject form)
    {
        if (form == m.Robot) return [playerstate.robot];
        if (form == m.dragon) return [playerstate.dragon];
        if (form == m.octopus) return [playerstate.octopus];
        if (form == m.flyingCar) return [playerstate.car, playerstate.flyingCar];
        if (m.Car.Contains(form)) return [playerstate.monsterTruck];
        return [playerstate.car];
    }

    static List<string> LiveCameras(MainManager m)
    {
        var cameras = new[] { m.robotCam?.cameraTransform.gameObject, m.vehicleCam?.gameObject, m.dragonCamera, m.flyingCarCamera };
        return [.. cameras.Where(c => c != null && c.GetComponent<Camera>() is { isActiveAndEnabled: true }).Select(c => c!.name)];
    }
}
