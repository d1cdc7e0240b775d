namespace Morvenfold.Game.Content.City;

/// <summary>
/// The city's named places, filled by the generator: stations, markers, arenas, squares, parks,
/// the lake and the ramps, found by name or by kind.
/// </summary>
public sealed class CityLayout
{
    readonly List<CityPlace> ordered = new();
    readonly Dictionary<string, CityPlace> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<CityPlace> places => ordered;

    /// <summary>Adds a place; a second place of the same name is a fault in the generator.</summary>
    public void Add(CityPlace place)
    {
        if (!byName.TryAdd(place.name, place))
            throw new InvalidOperationException($"The city layout already has a place named \"{place.name}\".");
        ordered.Add(place);
    }

    /// <summary>The place of this name; a missing name fails loudly, naming it.</summary>
    public CityPlace Get(string name) =>
        byName.TryGetValue(name, out var place)
            ? place
            : throw new KeyNotFoundException($"The city layout has no place named \"{name}\".");

    public bool TryGet(string name, out CityPlace place) => byName.TryGetValue(name, out place!);

    /// <summary>Every place of a kind, in the order the generator made them (so "missionMarker1" comes first).</summary>
    public IReadOnlyList<CityPlace> OfKind(CityPlaceKind kind) => ordered.Where(p => p.kind == kind).ToList();
}
