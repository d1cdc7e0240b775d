namespace Morvenfold.Kits.Minimap;

/// <summary>The outline the minimap is cut to.</summary>
public enum MinimapMask { Circle, RoundedSquare }
