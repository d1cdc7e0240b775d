using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Hears every mesh draw the scene pass makes, with what it was drawn with, so a bench can replay the
/// same frame on bare raylib. Surfaces are (emission rgb, 1 for unlit), as the shaders take them; a moving thing's
/// fog is worked out per pixel or at its vertices, and scenery is drawn fogged or clear, as the pass chose.
/// </summary>
internal interface IDrawRecorder
{
    /// <summary>A single draw: <paramref name="transform"/> and <paramref name="color"/> as raylib takes them.</summary>
    void Single(Raylib_cs.Mesh mesh, Matrix4x4 transform, Raylib_cs.Color color, Vector4 surface, bool pixelFog);

    /// <summary>An instanced batch of the first <paramref name="count"/> packed instance matrices.</summary>
    void Instanced(Raylib_cs.Mesh mesh, ReadOnlySpan<Matrix4x4> instances, Vector4 surface, bool pixelFog);

    /// <summary>The scenery drawn from here on is fogged per pixel (true) or drawn without fog.</summary>
    void SceneryFog(bool fogged);

    /// <summary>The first <paramref name="triangles"/> of a prebuilt scenery mesh, drawn in world space.</summary>
    void Static(Raylib_cs.Mesh mesh, int triangles);
}
