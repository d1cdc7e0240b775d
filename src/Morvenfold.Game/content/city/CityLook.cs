namespace Morvenfold.Game.Content.City;

/// <summary>The city's daylight: a blue sky, a high sun from the south-west and a haze that swallows the far blocks.</summary>
public static class CityLook
{
    /// <summary>How far a camera on the street sees; the haze is thick by then, so nothing pops in.</summary>
    public const float GroundFarClip = 350f;

    public static readonly WorldLook Day = new(
        Color.FromHex("#3E7FD8"), Color.FromHex("#CFE6F7"), Color.FromHex("#C4DAEC"), 90f, 420f,
        Color.FromHex("#8E9AB4"), Color.FromHex("#FFF3DC"), 1.1f, new Vector3(50f, 35f, 0f));
}
