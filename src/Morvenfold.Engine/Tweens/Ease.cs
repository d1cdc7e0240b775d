namespace Morvenfold.Engine;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    /// <summary>Pulls back below the start before moving.</summary>
    InBack,
    /// <summary>Overshoots the end and settles back on it.</summary>
    OutBack,
    /// <summary>Pulls back at the start, overshoots near the end, and settles on the end at the end time.</summary>
    InOutBack,
    /// <summary>Springs past the end and rings down onto it.</summary>
    OutElastic,
    /// <summary>Drops onto the end and bounces to rest.</summary>
    OutBounce,
}
