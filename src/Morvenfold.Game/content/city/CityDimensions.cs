namespace Morvenfold.Game.Content.City;

/// <summary>
/// The measures of the city grid. Roads run on the lines of a square grid; the blocks between them
/// stand on raised pads whose rim is the sidewalk. Heights are tops of surfaces: roads at zero.
/// </summary>
public static class CityDimensions
{
    /// <summary>Blocks along each side of the city.</summary>
    public const int Blocks = 8;

    /// <summary>Distance between the centre lines of neighbouring roads.</summary>
    public const float Pitch = 80f;

    /// <summary>Half the distance between the outermost road centre lines.</summary>
    public const float HalfSpan = Blocks * Pitch / 2f;

    public const float LaneWidth = 3.5f;
    public const int LanesPerDirection = 2;
    public const float RoadWidth = LaneWidth * LanesPerDirection * 2f;

    public const float SidewalkWidth = 4f;

    /// <summary>Low enough for every wheel to roll over, high enough to read as a kerb.</summary>
    public const float CurbHeight = 0.15f;

    /// <summary>Half the side of a block's pad, sidewalk included.</summary>
    public const float PadHalf = (Pitch - RoadWidth) / 2f;

    /// <summary>Half the side of the ground inside the sidewalk ring.</summary>
    public const float InteriorHalf = PadHalf - SidewalkWidth;

    /// <summary>Pedestrians walk the middle of the sidewalk.</summary>
    public const float WalkLine = PadHalf - SidewalkWidth / 2f;

    /// <summary>Half the side of the ground the roads cover, to the outer kerbs of the ring road.</summary>
    public const float PavedHalf = HalfSpan + RoadWidth / 2f;

    /// <summary>Half the side of the grass land around the city, walled at its edge.</summary>
    public const float LandHalf = 470f;

    /// <summary>The lake's surface sits this far down, half a metre below the sidewalk.</summary>
    public const float WaterSurface = CurbHeight - 0.5f;

    public const float WaterDepth = 3f;

    /// <summary>Stone rim between the lake and the sidewalk ring around it.</summary>
    public const float LakeRim = 3f;

    /// <summary>Road waypoints along a lane are never farther apart than this.</summary>
    public const float WaypointSpacing = 16f;

    /// <summary>The centre line of road number <paramref name="index"/> (0 to <see cref="Blocks"/>) on either axis.</summary>
    public static float RoadLine(int index) => -HalfSpan + index * Pitch;

    /// <summary>The centre of block number <paramref name="index"/> (0 to <see cref="Blocks"/> − 1) on either axis.</summary>
    public static float BlockCentre(int index) => -HalfSpan + (index + 0.5f) * Pitch;
}
