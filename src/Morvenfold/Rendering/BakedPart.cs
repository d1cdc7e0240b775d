using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// World-space triangles of a batch with their lit colours, few enough vertices for 16-bit indices. When all
/// of them face one way along an axis, the part knows the plane nearest the back of them, so a camera
/// behind every one of them can skip the part: none could show its front.
/// </summary>
internal sealed class BakedPart
{
    /// <summary>Most vertices one part may hold: raylib meshes index with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>How far behind its faces' planes the eye may be and still have the part drawn, for normals a hair off their axis.</summary>
    const float Margin = 0.5f;

    public BakedPart(Facing facing) => Facing = facing;

    public Facing Facing { get; }

    public List<Vector3> Positions { get; } = new();

    /// <summary>Lit colour per vertex; alpha holds how far the face turns up, 0 down to 255 up.</summary>
    public List<Raylib_cs.Color> Colors { get; } = new();

    public List<ushort> Indices { get; } = new();

    /// <summary>For a part facing +axis the lowest plane of its faces along that axis; for −axis the highest.</summary>
    public float Plane { get; private set; }

    /// <summary>Takes a triangle's corner into the plane this part's facing is judged by.</summary>
    public void Reach(Vector3 corner)
    {
        var along = Facing switch
        {
            Facing.PlusX or Facing.MinusX => corner.X,
            Facing.PlusY or Facing.MinusY => corner.Y,
            Facing.PlusZ or Facing.MinusZ => corner.Z,
            _ => 0f,
        };
        var first = Indices.Count == 0;
        Plane = Facing switch
        {
            Facing.PlusX or Facing.PlusY or Facing.PlusZ => first ? along : MathF.Min(Plane, along),
            Facing.MinusX or Facing.MinusY or Facing.MinusZ => first ? along : MathF.Max(Plane, along),
            _ => 0f,
        };
    }

    /// <summary>False only when the eye is behind every triangle of the part, so culling would drop them all.</summary>
    public bool FrontSeenFrom(Vector3 eye) => Facing switch
    {
        Facing.PlusX => eye.X > Plane - Margin,
        Facing.MinusX => eye.X < Plane + Margin,
        Facing.PlusY => eye.Y > Plane - Margin,
        Facing.MinusY => eye.Y < Plane + Margin,
        Facing.PlusZ => eye.Z > Plane - Margin,
        Facing.MinusZ => eye.Z < Plane + Margin,
        _ => true,
    };
}
