/*
 * Implements the renderer's recorder interface by appending each draw call to one of three lists
 * (single, instanced and scenery), so order holds within a list but not between them. Scenery fog
 * arrives as a separate call, remembered and stamped on the scenery draws that follow it. The
 * totals are computed from the lists when read.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;

namespace Morvenfold.Bench;

/// <summary>Every mesh draw of one scene frame, kept so bare raylib can draw the same again.</summary>
internal sealed class RecordedFrame : IDrawRecorder
{
    public readonly List<(Raylib_cs.Mesh mesh, Matrix4x4 transform, Raylib_cs.Color color, Vector4 surface, bool pixelFog)> singles = new();
    public readonly List<(Raylib_cs.Mesh mesh, Matrix4x4[] instances, Vector4 surface, bool pixelFog)> instanced = new();
    public readonly List<(Raylib_cs.Mesh mesh, int triangles, bool fogged)> statics = new();
    /// <summary>
    /// Holds the last value given to SceneryFog; scenery recorded before any such call counts as
    /// fogged.
    /// </summary>
    bool sceneryFogged = true;

    public void Single(Raylib_cs.Mesh mesh, Matrix4x4 transform, Raylib_cs.Color color, Vector4 surface, bool pixelFog) =>
        singles.Add((mesh, transform, color, surface, pixelFog));

    /// <summary>
    /// The span can't be stored in a list, so the matrices are copied to an array.
    /// </summary>
    public void Instanced(Raylib_cs.Mesh mesh, ReadOnlySpan<Matrix4x4> instances, Vector4 surface, bool pixelFog) =>
        instanced.Add((mesh, instances.ToArray(), surface, pixelFog));

    public void SceneryFog(bool fogged) => sceneryFogged = fogged;

    public void Static(Raylib_cs.Mesh mesh, int triangles) => statics.Add((mesh, triangles, sceneryFogged));

    public int Draws => singles.Count + instanced.Count + statics.Count;

    /// <summary>Triangles sent to the GL, culled ones included.</summary>
    public long Triangles =>
        singles.Sum(s => (long)s.mesh.TriangleCount) + instanced.Sum(b => (long)b.mesh.TriangleCount * b.instances.Length) + statics.Sum(s => (long)s.triangles);

    public override string ToString() =>
        $"{Draws} draws ({statics.Count} scenery, {instanced.Count} instanced with {instanced.Sum(b => b.instances.Length)} copies, {singles.Count} single), {Triangles} triangles";
}
