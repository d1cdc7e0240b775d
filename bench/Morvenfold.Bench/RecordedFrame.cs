using System.Numerics;
using Morvenfold.Desktop.Rendering;

namespace Morvenfold.Bench;

/// <summary>Every mesh draw of one scene frame, kept so bare raylib can draw the same again.</summary>
internal sealed class RecordedFrame : IDrawRecorder
{
    public readonly List<(Raylib_cs.Mesh mesh, Matrix4x4 transform, Raylib_cs.Color color, Vector4 surface)> singles = new();
    public readonly List<(Raylib_cs.Mesh mesh, Matrix4x4[] instances, Vector4 surface)> instanced = new();
    public readonly List<Raylib_cs.Mesh> statics = new();

    public void Single(Raylib_cs.Mesh mesh, Matrix4x4 transform, Raylib_cs.Color color, Vector4 surface) => singles.Add((mesh, transform, color, surface));

    public void Instanced(Raylib_cs.Mesh mesh, ReadOnlySpan<Matrix4x4> instances, Vector4 surface) => instanced.Add((mesh, instances.ToArray(), surface));

    public void Static(Raylib_cs.Mesh mesh) => statics.Add(mesh);

    public void Clear()
    {
        singles.Clear();
        instanced.Clear();
        statics.Clear();
    }

    public int Draws => singles.Count + instanced.Count + statics.Count;

    /// <summary>Vertices the draws send through the vertex shaders.</summary>
    public long Vertices =>
        singles.Sum(s => (long)s.mesh.VertexCount) + instanced.Sum(b => (long)b.mesh.VertexCount * b.instances.Length) + statics.Sum(m => (long)m.VertexCount);

    public override string ToString() =>
        $"{Draws} draws: {statics.Count} static ({statics.Sum(m => (long)m.VertexCount)} vertices), " +
        $"{instanced.Count} instanced ({instanced.Sum(b => b.instances.Length)} copies, {instanced.Sum(b => (long)b.mesh.VertexCount * b.instances.Length)} vertices), " +
        $"{singles.Count} single ({singles.Sum(s => (long)s.mesh.VertexCount)} vertices)";
}
