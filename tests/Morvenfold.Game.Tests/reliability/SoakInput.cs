using System.Globalization;
using Morvenfold.Engine;
using Morvenfold.Testing;

namespace Morvenfold.Game.Tests.Reliability;

/// <summary>
/// What a restless player does, drawn from a seeded generator: clicks a button that is on screen and reachable,
/// taps or holds one of the game's keys, pushes an axis, pauses and resumes time, or just waits a moment.
/// Every choice is written to the run's step log.
/// </summary>
sealed class SoakInput
{
    /// <summary>The scale a pause sets, as the game's own pause does.</summary>
    public const float PausedScale = 0.00001f;

    static readonly KeyCode[] tapped =
    {
        KeyCode.T, KeyCode.Y, KeyCode.Space, KeyCode.F, KeyCode.V, KeyCode.Escape,
        KeyCode.One, KeyCode.Two, KeyCode.Three, KeyCode.Four, KeyCode.Five, KeyCode.Six,
    };

    static readonly KeyCode[] heldKeys =
    {
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Up, KeyCode.Down, KeyCode.Left, KeyCode.Right,
        KeyCode.Space, KeyCode.LeftShift,
    };

    static readonly string[] axes = { "Horizontal", "Vertical", "Mouse X", "Mouse Y" };

    /// <summary>
    /// Buttons that leave the play scene or stop it behind the pause screen: pressed now and then, or a run would
    /// rarely get past the opening.
    /// </summary>
    static readonly HashSet<string> leaving = new() { "homeBtn", "menuBtn", "restartBtn", "nextBtn", "modesBtn", "robotsBtn", "planesBtn", "newAircraftBtn", "pauseBtn" };

    /// <summary>
    /// The menu's way forward, from the play button through the career mode, the level and the garage: three clicks in four
    /// made where one is shown take it, as a player who came to play would, or a run would seldom get back in.
    /// </summary>
    static readonly HashSet<string> forward = new()
    {
        "playBtn", "modeTile0", "selectModeBtn", "selectBtnLevel", "selectBtn", "aircraftNextBtn", "parachuteNextBtn",
        // An item that is not owned has no way on: browsing finds one that is.
        "nextSkinBtn", "nextAircraftBtn", "nextParachuteBtn",
    };

    /// <summary>One draw in this many that lands on a leaving button presses it.</summary>
    const int LeaveOdds = 200;

    readonly GameHarness game;
    readonly Random random;
    readonly Action<string> note;
    readonly Action<int> framesRan;
    readonly List<UiElement> elements = new();
    bool pausedHere;

    /// <summary>Input chosen by <paramref name="random"/>; <paramref name="framesRan"/> hears of every frame it runs, as it runs.</summary>
    public SoakInput(GameHarness game, Random random, Action<string> note, Action<int> framesRan)
    {
        this.game = game;
        this.random = random;
        this.note = note;
        this.framesRan = framesRan;
    }

    /// <summary>Does one thing and the frames that go with it.</summary>
    public void Next()
    {
        // A scene load or the game itself may have set the scale since: only a pause this input made is its to lift.
        if (pausedHere && Time.timeScale != PausedScale) pausedHere = false;
        var roll = random.Next(100);
        // A pause is short: a few steps, as a player looks away and comes back.
        if (pausedHere && roll < 15) Resume();
        else if (roll < 35 && ClickSomething()) Wait(0, 20);
        else if (roll < 60) Tap();
        else if (roll < 70) Hold();
        else if (roll < 80) PushAxis();
        else if (roll < 83) Pause();
        else Wait(5, 60);
    }

    bool ClickSomething()
    {
        var buttons = ReachableButtons();
        if (buttons.Count == 0) return false;
        var ahead = buttons.Where(forward.Contains).ToList();
        var name = ahead.Count > 0 && random.Next(4) != 0 ? ahead[random.Next(ahead.Count)] : buttons[random.Next(buttons.Count)];
        if (leaving.Contains(name) && random.Next(LeaveOdds) != 0) return false;
        note("click " + name);
        var button = UiTree.FindControl<Button>(name)!;
        try
        {
            game.Click(name);
        }
        catch (InvalidOperationException) when (!button.isActiveAndEnabled || !button.interactable)
        {
            // The game may take a button away under the finger (the dragon's climb button goes on landing): no click then.
            note("  " + name + " went away during the press");
        }
        framesRan(2);
        return true;
    }

    void Tap()
    {
        var key = tapped[random.Next(tapped.Length)];
        // Esc pauses behind the pause screen and its interstitial, as the pause button does: now and then only.
        if (key == KeyCode.Escape && random.Next(LeaveOdds) != 0) key = KeyCode.Space;
        note("press " + key);
        game.Press(key);
        framesRan(1);
        Wait(0, 30);
    }

    void Hold()
    {
        var key = heldKeys[random.Next(heldKeys.Length)];
        if (game.Held.keysHeld.Remove(key)) note("release " + key);
        else
        {
            game.Held.keysHeld.Add(key);
            note("hold " + key);
        }
        Wait(1, 30);
    }

    void PushAxis()
    {
        var axis = axes[random.Next(axes.Length)];
        if (random.Next(3) == 0)
        {
            game.ReleaseAxis(axis);
            note("release axis " + axis);
        }
        else
        {
            var value = MathF.Round((float)(random.NextDouble() * 2.0 - 1.0), 2);
            game.HoldAxis(axis, value);
            note(string.Create(CultureInfo.InvariantCulture, $"hold axis {axis} at {value}"));
        }
        Wait(1, 40);
    }

    void Pause()
    {
        if (Time.timeScale == 1f)
        {
            Time.timeScale = PausedScale;
            pausedHere = true;
            note("pause time");
        }
        Wait(1, 60);
    }

    void Resume()
    {
        Time.timeScale = 1f;
        pausedHere = false;
        note("resume time");
        Wait(1, 30);
    }

    void Wait(int least, int most)
    {
        var frames = random.Next(least, most + 1);
        for (var i = 0; i < frames; i++)
        {
            game.StepFrames(1);
            framesRan(1);
        }
    }

    /// <summary>The names of the shown, interactable buttons a pointer at their centre reaches, in draw order.</summary>
    List<string> ReachableButtons()
    {
        UiTree.Collect(elements);
        var names = new List<string>();
        foreach (var e in elements)
        {
            var button = e.gameObject.GetComponent<Button>();
            if (button is not { isActiveAndEnabled: true, interactable: true }) continue;
            if (!ReferenceEquals(UiTree.HitTest(elements, e.rect.center), button)) continue;
            // Clicks go by name: a name shared with another shown button would not say which one was meant.
            if (UiTree.FindControl<Button>(button.gameObject.name) != button) continue;
            names.Add(button.gameObject.name);
        }
        return names;
    }
}
