using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// A coarse depth image of the solid boxes near the camera, for leaving out scenery they hide. It errs only
/// towards showing: a cell counts as covered only when a box's outline covers the whole of it, and it keeps the
/// farthest depth any part of that box has over the cell, so a box is hidden only if it lies behind every cell
/// its outline could touch. Depths are kept as 1 / depth, affine across the screen on a plane.
/// </summary>
internal sealed class OcclusionBuffer
{
    /// <summary>Cells across the view; each is about 10 × 10 window pixels at 1280 × 720.</summary>
    public const int Width = 128;

    /// <summary>An occluder whose outline covers fewer cells than this is not worth drawing into the buffer.</summary>
    const float SmallestArea = 2f;

    /// <summary>How far inside an outline, in cells, a cell corner must lie to count as covered.</summary>
    const float EdgeMargin = 0.01f;

    /// <summary>How much nearer, as a share of 1 / depth, an occluder must be than what it hides, for depth-buffer rounding.</summary>
    const float DepthMargin = 1e-3f;

    // Three corners of each of a box's six faces (corners numbered as in Corner), enough for the face's plane.
    static readonly (int a, int b, int c)[] Faces = { (0, 2, 6), (1, 3, 7), (0, 1, 5), (2, 3, 7), (0, 1, 3), (4, 5, 7) };

    readonly Vector4[] clip = new Vector4[8];
    readonly Vector2[] screen = new Vector2[8];
    readonly Vector2[] hull = new Vector2[17];
    readonly Vector3[] edges = new Vector3[16];
    readonly Vector3[] corners = new Vector3[8];
    readonly Vector3[] planes = new Vector3[3];
    float[] cells = Array.Empty<float>();
    int height;
    Matrix4x4 viewProjection;
    Vector3 eye;
    float near;
    // The world direction through a point of the view at depth 1: x · ndc.x + y · ndc.y + centre.
    Vector3 rayX, rayY, rayCentre;

    /// <summary>Cells down the view, from its aspect.</summary>
    public int Height => height;

    /// <summary>Occluders drawn into the buffer since <see cref="Begin"/>.</summary>
    public int Occluders { get; private set; }

    /// <summary>Empties the buffer for a view of <paramref name="aspect"/> (width over height).</summary>
    public void Begin(in CameraView view, float aspect)
    {
        height = Math.Clamp((int)MathF.Round(Width / aspect), 1, Width * 4);
        if (cells.Length != Width * height)
        {
            cells = new float[Width * height];
        }
        Array.Clear(cells);
        Occluders = 0;
        viewProjection = view.ViewProjection;
        eye = view.Position;
        near = view.Near;
        var m = viewProjection;
        // Rows: what a world direction gives for clip x, clip y and clip w; its inverse turns (ndc x, ndc y, 1) back into a direction.
        var toClip = new Matrix4x4(m.M11, m.M21, m.M31, 0f, m.M12, m.M22, m.M32, 0f, m.M14, m.M24, m.M34, 0f, 0f, 0f, 0f, 1f);
        Matrix4x4.Invert(toClip, out var fromClip);
        rayX = new Vector3(fromClip.M11, fromClip.M21, fromClip.M31);
        rayY = new Vector3(fromClip.M12, fromClip.M22, fromClip.M32);
        rayCentre = new Vector3(fromClip.M13, fromClip.M23, fromClip.M33);
    }

    /// <summary>Draws a solid box, <paramref name="center"/> and <paramref name="size"/> in the space <paramref name="world"/> carries to the world.</summary>
    public void AddBox(in Matrix4x4 world, Vector3 center, Vector3 size)
    {
        var half = size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            corners[i] = Vector3.Transform(Corner(center, half, i), world);
            clip[i] = Vector4.Transform(new Vector4(corners[i], 1f), viewProjection);
            // A box reaching the near plane or behind the eye is skipped: it may be one the camera stands in.
            if (clip[i].W < near) return;
            screen[i] = ToCells(clip[i]);
        }
        var middle = Vector3.Transform(center, world);
        var facing = 0;
        for (var f = 0; f < Faces.Length && facing < 3; f++)
        {
            var (a, b, c) = Faces[f];
            var normal = Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]);
            if (Vector3.Dot(normal, corners[a] - middle) < 0f) normal = -normal;
            var offset = Vector3.Dot(normal, corners[a]);
            var toEye = Vector3.Dot(normal, eye) - offset;
            if (toEye <= 0f || normal.LengthSquared() < 1e-12f) continue;
            // On the face's plane 1 / depth = (n · ray) / (offset − n · eye), affine in the view's x and y.
            planes[facing++] = new Vector3(Vector3.Dot(normal, rayX), Vector3.Dot(normal, rayY), Vector3.Dot(normal, rayCentre)) / -toEye;
        }
        // No face turned to the eye: it stands inside the box.
        if (facing == 0) return;
        var count = Hull();
        if (count < 3 || Area(count) < SmallestArea) return;
        Fill(count, facing);
        Occluders++;
    }

    /// <summary>True when every cell the box could show in is covered by something nearer than all of the box.</summary>
    public bool Hides(in Aabb box)
    {
        if (Occluders == 0) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var nearest = 0f;
        for (var i = 0; i < 8; i++)
        {
            var c = Vector4.Transform(new Vector4(Corner(box.Center, box.Extents, i), 1f), viewProjection);
            if (c.W < near) return false;
            var p = ToCells(c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            nearest = MathF.Max(nearest, 1f / c.W);
        }
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) - 1);
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y) - 1);
        // Wholly off the buffer although the frustum kept it: leave it to the GL.
        if (x0 > x1 || y0 > y1) return false;
        var needed = nearest * (1f + DepthMargin);
        for (var y = y0; y <= y1; y++)
        {
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
                if (cells[row + x] <= needed) return false;
        }
        return true;
    }

    /// <summary>Corner <paramref name="i"/> of a box, by bit: 1 → max x, 2 → max y, 4 → max z.</summary>
    static Vector3 Corner(Vector3 center, Vector3 half, int i) =>
        center + new Vector3((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y, (i & 4) != 0 ? half.Z : -half.Z);

    Vector2 ToCells(Vector4 c) => new((c.X / c.W * 0.5f + 0.5f) * Width, (c.Y / c.W * 0.5f + 0.5f) * height);

    /// <summary>The convex outline of the eight corners on the buffer, counter-clockwise, into <see cref="hull"/>; returns its corner count.</summary>
    int Hull()
    {
        // Monotone chain over the eight points, sorted by x then y (insertion sort: eight items).
        Span<Vector2> points = stackalloc Vector2[8];
        screen.CopyTo(points);
        for (var i = 1; i < 8; i++)
            for (var j = i; j > 0 && (points[j].X < points[j - 1].X || (points[j].X == points[j - 1].X && points[j].Y < points[j - 1].Y)); j--)
                (points[j], points[j - 1]) = (points[j - 1], points[j]);
        var k = 0;
        for (var i = 0; i < 8; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        for (int i = 6, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        return k - 1;
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    float Area(int count)
    {
        var twice = 0f;
        for (var i = 0; i < count; i++) twice += Cross(Vector2.Zero, hull[i], hull[(i + 1) % count]);
        return twice * 0.5f;
    }

    /// <summary>Covers the cells wholly inside the outline, each with the farthest depth the box's near side has over it.</summary>
    void Fill(int count, int facing)
    {
        var top = float.MinValue;
        var bottom = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            top = MathF.Max(top, hull[i].Y);
            bottom = MathF.Min(bottom, hull[i].Y);
        }
        // Each edge as a line a·x + b·y + c, positive inside, in cells from the line.
        for (var e = 0; e < count; e++)
        {
            var a = hull[e];
            var b = hull[(e + 1) % count];
            var normal = new Vector2(a.Y - b.Y, b.X - a.X) / MathF.Max(Vector2.Distance(a, b), 1e-6f);
            edges[e] = new Vector3(normal, -Vector2.Dot(normal, a));
        }
        // Each face's 1 / depth as an affine function of the cell coordinates.
        var toNdcX = 2f / Width;
        var toNdcY = 2f / height;
        for (var f = 0; f < facing; f++)
        {
            var p = planes[f];
            planes[f] = new Vector3(p.X * toNdcX, p.Y * toNdcY, p.Z - p.X - p.Y);
        }
        var y0 = Math.Max(0, (int)MathF.Ceiling(bottom));
        var y1 = Math.Min(height, (int)MathF.Floor(top));
        if (y1 - y0 < 1) return;
        // The corners of row y inside the outline are x from first[y] to last[y]: a convex outline crosses each row once.
        var (firstBelow, lastBelow) = Row(y0, count);
        for (var y = y0; y < y1; y++)
        {
            var (firstAbove, lastAbove) = Row(y + 1, count);
            var from = Math.Max(0, Math.Max(firstBelow, firstAbove));
            // A cell needs its right corners inside too.
            var to = Math.Min(Width, Math.Min(lastBelow, lastAbove) - 1);
            var row = y * Width;
            for (var x = from; x < to; x++)
            {
                // The nearest 1 / depth of the farthest face over the cell: each plane's least value on the cell's corners.
                var depth = float.MaxValue;
                for (var f = 0; f < facing; f++)
                {
                    var p = planes[f];
                    depth = MathF.Min(depth, p.X * (p.X < 0f ? x + 1 : x) + p.Y * (p.Y < 0f ? y + 1 : y) + p.Z);
                }
                ref var cell = ref cells[row + x];
                if (depth > cell) cell = depth;
            }
            (firstBelow, lastBelow) = (firstAbove, lastAbove);
        }
    }

    /// <summary>The first and one past the last whole x of the corners on row <paramref name="y"/> that lie inside the outline by the margin.</summary>
    (int first, int last) Row(int y, int count)
    {
        var low = float.MinValue;
        var high = float.MaxValue;
        for (var e = 0; e < count; e++)
        {
            var (a, b, c) = (edges[e].X, edges[e].Y, edges[e].Z);
            // a·x ≥ margin − b·y − c
            var rest = EdgeMargin - b * y - c;
            if (MathF.Abs(a) < 1e-9f)
            {
                if (rest > 0f) return (0, 0);
                continue;
            }
            var bound = rest / a;
            if (a > 0f) low = MathF.Max(low, bound);
            else high = MathF.Min(high, bound);
        }
        if (low > high) return (0, 0);
        var first = (int)MathF.Ceiling(MathF.Max(low, -1f));
        var last = (int)MathF.Floor(MathF.Min(high, Width + 1f)) + 1;
        return (first, last);
    }
}
