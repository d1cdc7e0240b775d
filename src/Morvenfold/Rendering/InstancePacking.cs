using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Instance data for the instancing shader. Raylib sends one matrix per instance; the bottom
/// row of an affine transform is always 0 0 0 1, so it carries the instance colour instead and
/// the shader puts the row back. Matrices leave here in raylib's layout (transposed).
/// </summary>
internal static class InstancePacking
{
    public static Matrix4x4 Pack(in Matrix4x4 world, Engine.Color color)
    {
        var m = world;
        m.M14 = color.r;
        m.M24 = color.g;
        m.M34 = color.b;
        m.M44 = color.a;
        return Matrix4x4.Transpose(m);
    }
}
