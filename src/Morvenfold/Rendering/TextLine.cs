namespace Morvenfold.Desktop.Rendering;

/// <summary>One laid-out line of a text: where it starts in the string, how many characters, how wide it is without trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
