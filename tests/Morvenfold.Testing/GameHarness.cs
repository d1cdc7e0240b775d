using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game;
using Morvenfold.Game.Core;
using Morvenfold.Testing.Fakes;

namespace Morvenfold.Testing;

/// <summary>
/// Boots the real engine and the game's scenes in-process for one test and drives them as a player
/// would: frames of a fixed 1/60 s of real time, clicks through the UI, held axes and key taps.
/// Every harness starts from a fresh world, an empty store and a recording platform.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>The real duration of every frame the harness steps.</summary>
    public const float FrameSeconds = 1f / 60f;

    readonly InputState held = new();

    public GameHarness()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        Messages.Strict = true;
        Screen.width = 1280;
        Screen.height = 720;
        PlayerPrefs.store = new MemoryPrefsStore();
        Platform = new RecordingPlatform();
        Platform.Install();
        CrossSceneState.ResetForNewProcess();
        AdsDriving.ResetSdk();
        GameScenes.RegisterAll();
    }

    /// <summary>The store the game reads and writes.</summary>
    public IPrefsStore Prefs => PlayerPrefs.store;

    /// <summary>The platform services the game calls, recording what it asked of them.</summary>
    public RecordingPlatform Platform { get; }

    public Scene ActiveScene => SceneManager.GetActiveScene();

    /// <summary>The input held on every frame from now on; set fields on it for what the helpers do not cover.</summary>
    public InputState Held => held;

    /// <summary>Loads a scene at once, outside a frame, as the host loads its first scene.</summary>
    public GameHarness Load(string sceneName)
    {
        SceneManager.LoadImmediately(sceneName);
        return this;
    }

    /// <summary>Runs as many frames as fit in <paramref name="seconds"/> of real time (at least one for any positive time).</summary>
    public void Step(float seconds)
    {
        // A hair of tolerance so 1 s is 60 frames, not 61 because 1/60 does not add up exactly.
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-3);
        StepFrames(frames);
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame(held);
    }

    /// <summary>
    /// Clicks the active, interactable button named <paramref name="name"/> through the UI: the pointer goes to
    /// its centre, the left button goes down for one frame and up on the next. Takes two frames.
    /// </summary>
    public void Click(string name)
    {
        var button = UiTree.FindControl<Button>(name)
            ?? throw new InvalidOperationException($"no active button named \"{name}\" in scene {Describe()}");
        if (!button.interactable) throw new InvalidOperationException($"button \"{name}\" is shown but not interactable");

        var rect = button.GetComponent<RectTransform>()!.rect;
        var covering = ControlAt(rect.center);
        if (!ReferenceEquals(covering, button))
            throw new InvalidOperationException(
                $"button \"{name}\" cannot be reached: at its centre the pointer meets {(covering is null ? "a panel" : $"\"{covering.name}\"")}");

        var (x, y, w, h) = CanvasScaler.CanvasToScreen(rect);
        var pixel = new Vector2(x + w / 2f, y + h / 2f);
        var clicked = false;
        void Mark() => clicked = true;
        button.onClick.AddListener(Mark);
        try
        {
            var down = Copy(held);
            down.pointer = pixel;
            down.mouseHeld[0] = true;
            Frame(down);
            held.pointer = pixel;
            Frame(held);
        }
        finally
        {
            button.onClick.RemoveListener(Mark);
        }
        if (!clicked) throw new InvalidOperationException($"button \"{name}\" was pressed but did not click");
    }

    /// <summary>Holds a named axis ("Horizontal", "Mouse X", …) at <paramref name="value"/> on every frame until released.</summary>
    public void HoldAxis(string name, float value) => held.axisOverrides[name] = value;

    public void ReleaseAxis(string name) => held.axisOverrides.Remove(name);

    /// <summary>Taps a key: down for one frame, which this runs, and up on the frame after.</summary>
    public void Press(KeyCode key)
    {
        var down = Copy(held);
        down.keysHeld.Add(key);
        Frame(down);
    }

    /// <summary>The content of the active text named <paramref name="name"/>.</summary>
    public string Text(string name) =>
        UiTree.FindText(name)?.text ?? throw new InvalidOperationException($"no active text named \"{name}\" in scene {Describe()}");

    public void Dispose()
    {
        Runtime.Reset();
        AdsDriving.ResetSdk();
        Morvenfold.Engine.Platform.Reset();
        Runtime.RethrowErrors = false;
        Messages.Strict = false;
    }

    static void Frame(InputState state)
    {
        Input.BeginFrame(state);
        Runtime.Frame(FrameSeconds);
    }

    static Selectable? ControlAt(Vector2 canvasPoint)
    {
        var elements = new List<UiElement>();
        UiTree.Collect(elements);
        return UiTree.HitTest(elements, canvasPoint);
    }

    static InputState Copy(InputState state)
    {
        var copy = new InputState();
        copy.CopyFrom(state);
        return copy;
    }

    static string Describe() => SceneManager.HasActiveScene ? $"\"{SceneManager.GetActiveScene().name}\"" : "(none loaded)";
}
