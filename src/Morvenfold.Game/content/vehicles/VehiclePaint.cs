namespace Morvenfold.Game.Content;

/// <summary>The colours of a vehicle model: body, trim (stripes, bumpers, roll bars), dark parts, glass, tyres and rims.</summary>
public sealed record VehiclePaint(string name, Color body, Color trim, Color dark, Color glass, Color tyre, Color rim);
