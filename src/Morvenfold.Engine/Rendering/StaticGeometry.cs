namespace Morvenfold.Engine;

/// <summary>
/// Marks its object and everything below it as scenery that stays where it was built: the host may merge
/// those renderers into prebuilt batches. One that later moves, changes its mesh or material, or is switched
/// off is taken out of its batch and drawn on its own from then on, so nothing drawn is ever stale.
/// </summary>
public sealed class StaticGeometry : Component
{
}
