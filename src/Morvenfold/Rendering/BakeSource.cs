using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>One renderer's share of a batch: its geometry, where it stands and how its surface looks.</summary>
internal readonly record struct BakeSource(Engine.Mesh Geometry, Matrix4x4 World, Engine.Color Color, Engine.Color Emission, bool Unlit);
