namespace Morvenfold.Game.Content;

/// <summary>How a button looks: its face colour, corner radius and label style.</summary>
public sealed record ButtonStyle(Color face, float cornerRadius, TextStyle label);
