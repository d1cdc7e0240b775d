namespace Morvenfold.Engine;

/// <summary>
/// Frame and game time. Scaled time stops while paused (scale 0.00001) and on end screens (scale 0);
/// real time always runs. The clock only moves when the runtime steps a frame, so tests seek it.
/// </summary>
public static class Time
{
    internal static double scaledTime;
    internal static double fixedScaledTime;
    internal static double realTime;
    internal static float frameDelta;
    internal static float realFrameDelta;
    internal static bool inFixedStep;
    static float scale = 1f;

    /// <summary>1 in play, 0.00001 while paused, 0 on the end screens.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled duration of this frame (of the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    /// <summary>Real duration of this frame.</summary>
    public static float unscaledDeltaTime => realFrameDelta;

    /// <summary>Scaled length of one physics step.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>How far scaled time has run into the next fixed step, 0 to 1; interpolated bodies show their pose that far between their last two steps.</summary>
    public static float fixedStepFraction { get; internal set; }

    /// <summary>Frames longer than this are shortened for scaled time, so a hitch never makes a leap.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float time => (float)(inFixedStep ? fixedScaledTime : scaledTime);
    public static double timeAsDouble => inFixedStep ? fixedScaledTime : scaledTime;
    public static float fixedTime => (float)fixedScaledTime;
    public static float unscaledTime => (float)realTime;
    public static float realtimeSinceStartup => (float)realTime;
    public static double realtimeSinceStartupAsDouble => realTime;
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep => inFixedStep;

    internal static void Reset()
    {
        scaledTime = fixedScaledTime = realTime = 0;
        frameDelta = realFrameDelta = 0f;
        inFixedStep = false;
        scale = 1f;
        fixedDeltaTime = 0.02f;
        fixedStepFraction = 0f;
        maximumDeltaTime = 1f / 3f;
        frameCount = 0;
    }
}
