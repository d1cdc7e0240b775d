namespace Morvenfold.Game.Content.City;

/// <summary>What a named place of the city is for.</summary>
public enum CityPlaceKind { Spawn, HealingStation, MissionMarker, Arena, Activity, Square, Park, Water, Ramp }
