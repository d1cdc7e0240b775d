namespace Morvenfold.Game.Content.City;

/// <summary>
/// A named place of the city: its centre on the ground, the way it faces (degrees about Y, 0 = +Z)
/// and the room it has (X across, Y up, Z along its heading).
/// </summary>
public sealed record CityPlace(string name, CityPlaceKind kind, Vector3 position, float heading, Vector3 size)
{
    /// <summary>The place's ground footprint; headings are quarter turns, so the box stays axis-aligned.</summary>
    public GroundRect footprint
    {
        get
        {
            var quarter = (int)MathF.Round(heading / 90f);
            var turned = (quarter & 1) == 1;
            var half = turned ? new Vector2(size.Z, size.X) / 2f : new Vector2(size.X, size.Z) / 2f;
            return GroundRect.Around(position.X, position.Z, half.X, half.Y);
        }
    }

    public Quaternion rotation => Rotations.Euler(0f, heading, 0f);
}
