namespace Morvenfold.Game.Content.Missions;

/// <summary>The mission markers' size, colours and pulse: a light column seen from the street and the air, and a ring on the ground.</summary>
public static class MissionMarkerLook
{
    public static readonly Color RobotColor = Color.FromHex("#4FC3F7");
    public static readonly Color TruckColor = Color.FromHex("#FFA726");
    public static readonly Color DragonColor = Color.FromHex("#66BB6A");

    /// <summary>The column's height; the trigger reaches as high, so a low-flying dragon meets it too.</summary>
    public const float ColumnHeight = 40f;

    public const float ColumnWidth = 3f;

    /// <summary>The ring on the ground, wider than the column, and the trigger's width.</summary>
    public const float RingWidth = 6f;

    /// <summary>The column's opacity: enough to see through it to the street behind.</summary>
    public const float ColumnAlpha = 0.35f;

    /// <summary>The emblem floating above the ring.</summary>
    public const float EmblemHeight = 4.5f;

    public const float EmblemSize = 1.4f;

    /// <summary>Degrees a second the emblem turns.</summary>
    public const float EmblemSpin = 90f;

    /// <summary>Pulses a second, and how far the ring's width swings about its size.</summary>
    public const float PulseRate = 1.2f;

    public const float PulseSwing = 0.18f;
}
