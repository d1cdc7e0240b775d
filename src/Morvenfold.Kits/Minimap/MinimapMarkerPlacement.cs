namespace Morvenfold.Kits.Minimap;

/// <summary>Where one marker is drawn: canvas units from the map's centre (Y up), and whether it was pulled in to the rim.</summary>
public readonly record struct MinimapMarkerPlacement(MinimapMarker marker, Vector2 position, bool onRim);
