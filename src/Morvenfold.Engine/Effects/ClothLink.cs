namespace Morvenfold.Engine;

/// <summary>Two cloth particles held at their rest distance: an edge of the mesh, or the far corners of two triangles that share one.</summary>
internal readonly record struct ClothLink(int a, int b, float rest);
