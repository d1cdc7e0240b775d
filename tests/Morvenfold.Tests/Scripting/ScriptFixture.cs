using System.Numerics;
using Morvenfold.Desktop.Hosting;
using Morvenfold.Desktop.Scripting;
using Morvenfold.Engine;

namespace Morvenfold.Tests.Scripting;

/// <summary>
/// A small scene for scripts to play on: a button off the centre, a button under a panel, a locked button,
/// a title text, a hidden object and an input probe. Scripts run through the real headless loop.
/// </summary>
internal sealed class ScriptFixture : IDisposable
{
    public const string SceneName = "Fixture";
    public const string ScriptName = "fixture.txt";

    public int clicks;
    public InputProbe probe = null!;

    public ScriptFixture()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        // The button's place in window pixels assumes the reference size; a window test before may have left another.
        Screen.width = 1280;
        Screen.height = 720;
        SceneManager.Register(SceneName, 0, Build);
        SceneManager.LoadImmediately(SceneName);
    }

    /// <summary>Where playBtn's centre is in canvas units (bottom-left origin).</summary>
    public static readonly Vector2 PlayCentre = new(940f, 210f);

    void Build()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        var play = Control(canvas, "playBtn", PlayCentre - new Vector2(640f, 360f), new Vector2(200f, 80f));
        play.onClick.AddListener(() => clicks++);

        Control(canvas, "coveredBtn", new Vector2(-400f, 0f), new Vector2(160f, 60f)).onClick.AddListener(() => clicks++);
        var blocker = Element(canvas, "blocker", new Vector2(-400f, 0f), new Vector2(300f, 200f));
        blocker.AddComponent<Image>();

        Control(canvas, "lockedBtn", new Vector2(0f, -250f), new Vector2(160f, 60f)).interactable = false;

        var title = Element(canvas, "title", new Vector2(0f, 250f), new Vector2(600f, 80f)).AddComponent<Text>();
        title.text = "Hello";

        Element(canvas, "hiddenPanel", Vector2.Zero, new Vector2(100f, 100f)).SetActive(false);

        probe = new GameObject("probe").AddComponent<InputProbe>();
    }

    static Button Control(GameObject canvas, string name, Vector2 offset, Vector2 size)
    {
        var go = Element(canvas, name, offset, size);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    static GameObject Element(GameObject canvas, string name, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = offset;
        rect.sizeDelta = size;
        return go;
    }

    public static ScriptDriver Driver(string script) => new(ScriptName, ScriptParser.Parse(script), framesDrawn: false);

    /// <summary>Plays the script headless until it quits, fails, or the frame limit ends the run.</summary>
    public (RunOutcome outcome, FrameLoop loop) Run(string script, int? frameLimit = null)
    {
        var loop = new FrameLoop(frameLimit, null, Driver(script), () => false);
        return (HeadlessHost.Run(loop), loop);
    }

    public void Dispose()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = false;
    }
}
