namespace Morvenfold.Desktop.Rendering;

/// <summary>Which way all the triangles of a baked part face: along one world axis, or any way.</summary>
internal enum Facing
{
    PlusX,
    MinusX,
    PlusY,
    MinusY,
    PlusZ,
    MinusZ,
    Any,
}
