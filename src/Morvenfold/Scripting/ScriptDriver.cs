using System.Numerics;
using Morvenfold.Engine;
using EnginePlatform = Morvenfold.Engine.Platform;

namespace Morvenfold.Desktop.Scripting;

/// <summary>
/// Plays an input script into the running game, one command after another, as a player at the controls would:
/// its input is merged into each frame's device state before the frame, and its commands advance after the frame
/// has run (and, in the window, been drawn), so a screenshot or a dump sees the frame just made.
/// </summary>
internal sealed class ScriptDriver
{
    // Real frame times add up in floating point; a wait of 1.5 s at 1/60 s frames must end on frame 90, not 91.
    const double TimeSlack = 1e-6;

    readonly string source;
    readonly IReadOnlyList<ScriptCommand> commands;
    readonly bool framesDrawn;
    readonly ScriptInput input = new();
    readonly List<UiElement> elements = new();
    int next;
    ScriptCommand? current;
    double elapsed;
    bool releasing;

    /// <param name="source">How messages name the script (its file name).</param>
    /// <param name="framesDrawn">False headless, where nothing is drawn and so nothing can be captured.</param>
    public ScriptDriver(string source, IReadOnlyList<ScriptCommand> commands, bool framesDrawn)
    {
        this.source = source;
        this.commands = commands;
        this.framesDrawn = framesDrawn;
    }

    public ScriptStatus Status { get; private set; }

    /// <summary>Why the script failed, with its file and line; null unless <see cref="Status"/> is Failed.</summary>
    public string? FailureMessage { get; private set; }

    public bool IsRunning => Status == ScriptStatus.Running;

    /// <summary>Lays the script's keys, pointer and axes over the devices' state of the coming frame.</summary>
    public void MergeInto(InputState devices)
    {
        if (IsRunning) input.MergeInto(devices);
    }

    /// <summary>Counts a frame that has just run towards the current command, then starts the next ones.</summary>
    public void AfterFrame(float realDelta)
    {
        if (!IsRunning) return;
        if (current is not null && !Continue(current, realDelta)) return;
        current = null;
        while (IsRunning)
        {
            if (next >= commands.Count)
            {
                End(ScriptStatus.Finished);
                return;
            }
            var command = commands[next++];
            Debug.Log($"script {source} line {command.Line}: {command.Kind} {command.Target}".TrimEnd());
            if (!Start(command)) return;
        }
    }

    /// <summary>Starts a command; true when it is already done, false when it needs frames (or ended the run).</summary>
    bool Start(ScriptCommand c)
    {
        elapsed = 0;
        releasing = false;
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                current = c;
                return false;
            case ScriptCommandKind.Click:
                return StartClick(c);
            case ScriptCommandKind.Press:
            case ScriptCommandKind.Hold:
                input.keys.Add(c.Key);
                current = c;
                return false;
            case ScriptCommandKind.KeyDown:
                input.keys.Add(c.Key);
                return true;
            case ScriptCommandKind.KeyUp:
                input.keys.Remove(c.Key);
                return true;
            case ScriptCommandKind.Axis:
                input.axes[c.Target] = c.Value;
                if (c.Seconds is null) return true;
                current = c;
                return false;
            case ScriptCommandKind.Screenshot:
                return Screenshot(c);
            case ScriptCommandKind.Dump:
                return WriteFile(c, () => SceneDump.Write(c.Target));
            case ScriptCommandKind.Expect:
                return Expect(c);
            case ScriptCommandKind.Quit:
                End(ScriptStatus.Quit);
                return false;
            default:
                throw new ArgumentOutOfRangeException(nameof(c), c.Kind, "no such script command");
        }
    }

    /// <summary>Moves a command on by one frame; true when it is over.</summary>
    bool Continue(ScriptCommand c, float realDelta)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Click:
                // Down for one frame, up the next, at the same spot: the release over the button is the click.
                if (releasing)
                {
                    input.pointer = null;
                    return true;
                }
                input.pointerDown = false;
                releasing = true;
                return false;
            case ScriptCommandKind.Press:
            case ScriptCommandKind.Hold:
                // One frame with the key up afterwards, so the next press of the same key is a new press.
                if (releasing) return true;
                elapsed += realDelta;
                if (c.Kind == ScriptCommandKind.Press || Reached(c))
                {
                    input.keys.Remove(c.Key);
                    releasing = true;
                }
                return false;
            case ScriptCommandKind.Axis:
                elapsed += realDelta;
                if (!Reached(c)) return false;
                input.axes.Remove(c.Target);
                return true;
            case ScriptCommandKind.Wait:
                elapsed += realDelta;
                return Reached(c);
            default:
                throw new ArgumentOutOfRangeException(nameof(c), c.Kind, "this command takes no frames");
        }
    }

    bool Reached(ScriptCommand c) => elapsed + TimeSlack >= (c.Seconds ?? 0);

    bool StartClick(ScriptCommand c)
    {
        var name = c.Target;
        var control = UiTree.FindControl<Selectable>(name);
        if (control is null) return Fail(c, $"click: no active button named \"{name}\"");
        if (!control.interactable) return Fail(c, $"click: button \"{name}\" is not interactable");
        if (control.GetComponent<RectTransform>() is not { } rect) return Fail(c, $"click: \"{name}\" has no place on the screen");

        var (x, y, w, h) = CanvasScaler.CanvasToScreen(rect.rect);
        var pixel = new Vector2(x + w / 2f, y + h / 2f);
        if (pixel.X < 0 || pixel.Y < 0 || pixel.X >= Screen.width || pixel.Y >= Screen.height)
            return Fail(c, $"click: the centre of \"{name}\" ({pixel.X:0}, {pixel.Y:0}) is outside the {Screen.width}×{Screen.height} window");

        var point = CanvasScaler.ScreenToCanvas(pixel);
        UiTree.Collect(elements);
        if (!ReferenceEquals(UiTree.HitTest(elements, point), control))
            return Fail(c, $"click: \"{name}\" is covered at its centre by {Topmost(point)}");

        input.pointer = pixel;
        input.pointerDown = true;
        current = c;
        return false;
    }

    /// <summary>Names what takes a press at the point instead of the button, for the failure message.</summary>
    string Topmost(Vector2 point)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.rect.Contains(point)) continue;
            if (e.gameObject.GetComponent<Selectable>() is not null || e.gameObject.GetComponent<Graphic>() is { isActiveAndEnabled: true, raycastTarget: true })
                return $"\"{e.gameObject.name}\"";
        }
        return "nothing that takes a press (is its canvas shown?)";
    }

    bool Screenshot(ScriptCommand c)
    {
        if (!framesDrawn)
            return Fail(c, "screenshot: a headless run draws no frames, so there is nothing to capture; run the script in the window");
        return WriteFile(c, () =>
        {
            if (!EnginePlatform.screen.CaptureToPng(c.Target)) throw new IOException("no frame could be captured");
        });
    }

    bool WriteFile(ScriptCommand c, Action write)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(c.Target));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(c, $"{c.Kind.ToString().ToLowerInvariant()}: cannot write \"{c.Target}\": {e.Message}");
        }
    }

    bool Expect(ScriptCommand c)
    {
        var text = UiTree.FindText(c.Target);
        if (text is null) return Fail(c, $"expect: no text on an active object named \"{c.Target}\"");
        if (text.text != c.Text) return Fail(c, $"expect: \"{c.Target}\" shows \"{text.text}\", expected \"{c.Text}\"");
        return true;
    }

    bool Fail(ScriptCommand c, string problem)
    {
        FailureMessage = $"{source} line {c.Line}: {problem}";
        End(ScriptStatus.Failed);
        return false;
    }

    void End(ScriptStatus status)
    {
        Status = status;
        input.Clear();
        current = null;
    }
}
