namespace Morvenfold.Engine.Tests;

/// <summary>
/// Each test starts from an empty world, with callback errors thrown to the test and misspelt
/// message names failing, and leaves the world empty and the window size as it found it.
/// </summary>
public abstract class EngineTest : IDisposable
{
    /// <summary>One frame at 60 frames a second, in real seconds.</summary>
    protected const float Frame = 1f / 60f;

    protected EngineTest()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        Messages.Strict = true;
        Probe.log.Clear();
    }

    public void Dispose()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = false;
        Messages.Strict = false;
        Screen.width = 1280;
        Screen.height = 720;
        GC.SuppressFinalize(this);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="realDelta"/> real seconds each.</summary>
    protected static void Step(int frames = 1, float realDelta = Frame)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(realDelta);
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> real seconds.</summary>
    protected static void StepSeconds(float seconds, float realDelta = Frame) => Step((int)MathF.Round(seconds / realDelta), realDelta);

    /// <summary>A new object carrying a new component, optionally below <paramref name="parent"/>.</summary>
    protected static T Make<T>(string name, Component? parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        return go.AddComponent<T>();
    }
}
