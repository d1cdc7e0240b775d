namespace Morvenfold.Game.Content;

/// <summary>How a label looks: size in canvas units, colour, weight, alignment and outline.</summary>
public sealed record TextStyle(int size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = true);
