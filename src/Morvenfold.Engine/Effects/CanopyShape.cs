namespace Morvenfold.Engine;

/// <summary>A canopy's rest mesh and the vertices its lines hold, ready for a <see cref="Cloth"/>.</summary>
public sealed record CanopyShape(Mesh mesh, int[] pinnedVertices);
