using System.Numerics;

namespace Morvenfold.Desktop.Input;

/// <summary>
/// Keeps worn sticks and triggers from drifting the game: small readings count as rest, and the rest of
/// the travel is stretched so full deflection still reads 1.
/// </summary>
internal static class DeadZone
{
    public const float Stick = 0.2f;
    public const float Trigger = 0.1f;

    /// <summary>A stick reading with a round dead zone, keeping its direction.</summary>
    public static Vector2 ApplyToStick(Vector2 raw, float zone = Stick)
    {
        var length = raw.Length();
        if (!(length > zone)) return Vector2.Zero;
        var stretched = MathF.Min(1f, (length - zone) / (1f - zone));
        return raw * (stretched / length);
    }

    /// <summary>A trigger reading from raylib's −1 (released) .. 1 (pulled) as 0..1 past the dead zone.</summary>
    public static float ApplyToTrigger(float raw, float zone = Trigger)
    {
        var pulled = (raw + 1f) / 2f;
        if (!(pulled > zone)) return 0f;
        return MathF.Min(1f, (pulled - zone) / (1f - zone));
    }
}
