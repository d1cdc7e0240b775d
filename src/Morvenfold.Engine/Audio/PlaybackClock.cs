namespace Morvenfold.Engine;

/// <summary>How a play position moves on through a clip: the one rule the sources and the silent back end share.</summary>
internal static class PlaybackClock
{
    /// <summary>Moves <paramref name="position"/> on by <paramref name="seconds"/> of clip time; false once a clip that does not loop has ended.</summary>
    public static bool Advance(ref float position, float seconds, float length, bool loop)
    {
        position += seconds;
        if (position < length) return true;
        if (!loop || length <= 0f)
        {
            position = 0f;
            return false;
        }
        position %= length;
        return true;
    }
}
