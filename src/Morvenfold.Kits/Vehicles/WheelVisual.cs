namespace Morvenfold.Kits.Vehicles;

/// <summary>A drawn wheel and the wheel collider whose pose it copies.</summary>
public readonly record struct WheelVisual(WheelCollider collider, Transform model);
