namespace Morvenfold.Game.Content.City;

/// <summary>Sits on the city's root object and hands its plan (graphs, layout, footprints) to whoever needs it. It does nothing per frame.</summary>
public sealed class CityMap : MonoBehaviour
{
    public CityPlan? plan;

    /// <summary>The plan of the city in the loaded scene, or null when the scene has none.</summary>
    public static CityPlan? Current => FindObjectOfType<CityMap>()?.plan;
}
