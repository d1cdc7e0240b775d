using System.Numerics;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Soft round shadows: a dark disc on the highest surface below each shadow caster, fading
/// and widening as the caster rises, and fading into the fog like everything else.
/// </summary>
internal sealed class ShadowBlobs
{
    const int Segments = 20;
    const float Darkness = 0.42f;

    /// <summary>Surfaces are looked for this far above the caster's lowest point, so feet on the ground count as on it.</summary>
    const float Tolerance = 0.05f;

    readonly List<(Aabb box, Engine.Transform root)> casters = new();
    readonly List<(Aabb box, Engine.Transform root)> surfaces = new();

    /// <summary>Room for <paramref name="renderers"/> casters and surfaces: every live renderer, scenery too, is at most one of each.</summary>
    public void MakeRoom(int renderers)
    {
        casters.EnsureCapacity(renderers);
        surfaces.EnsureCapacity(renderers);
    }

    public void Clear()
    {
        casters.Clear();
        surfaces.Clear();
    }

    /// <summary>True when any caster was added since the last clear.</summary>
    public bool HasCasters => casters.Count > 0;

    public void AddCaster(in Aabb box, Engine.Transform root) => casters.Add((box, root));

    /// <summary>A drawn opaque box a shadow may fall on.</summary>
    public void AddSurface(in Aabb box, Engine.Transform root) => surfaces.Add((box, root));

    /// <summary>The top of the highest surface under a point, not part of the caster's own object; null when there is none.</summary>
    public float? GroundBelow(Vector3 point, Engine.Transform casterRoot)
    {
        float? best = null;
        foreach (var (box, root) in surfaces)
        {
            if (ReferenceEquals(root, casterRoot)) continue;
            var min = box.Min;
            var max = box.Max;
            if (point.X < min.X || point.X > max.X || point.Z < min.Z || point.Z > max.Z) continue;
            if (max.Y > point.Y + Tolerance) continue;
            if (best is null || max.Y > best) best = max.Y;
        }
        return best;
    }

    /// <summary>Draws the blobs; the scene's view must be set. Returns how many were drawn.</summary>
    public int Draw(in CameraView view, SceneLook look)
    {
        if (casters.Count == 0) return 0;
        var drawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var (box, root) in casters)
        {
            var bottom = new Vector3(box.Center.X, box.Min.Y, box.Center.Z);
            if (GroundBelow(bottom, root) is not { } ground) continue;
            var radius = MathF.Max(box.Extents.X, box.Extents.Z) * 1.1f;
            var rise = MathF.Max(0f, bottom.Y - ground);
            var fade = Math.Clamp(1f - rise / (radius * 6f + 1f), 0f, 1f);
            var centre = new Vector3(bottom.X, ground + 0.03f, bottom.Z);
            var alpha = Darkness * fade * (1f - look.FogAt(Vector3.Distance(centre, view.Position)));
            if (alpha < 0.01f) continue;
            Disc(centre, radius * (1f + rise * 0.08f), alpha);
            drawn++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    static void Disc(Vector3 centre, float radius, float alpha)
    {
        var a = (byte)(alpha * 255f);
        Rlgl.CheckRenderBatchLimit(Segments * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (var s = 0; s < Segments; s++)
        {
            var a0 = 2f * MathF.PI * s / Segments;
            var a1 = 2f * MathF.PI * (s + 1) / Segments;
            // Dark in the middle, clear at the rim: the soft edge is in the vertex colours.
            Rlgl.Color4ub(0, 0, 0, a);
            Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.Vertex3f(centre.X + MathF.Cos(a0) * radius, centre.Y, centre.Z + MathF.Sin(a0) * radius);
            Rlgl.Vertex3f(centre.X + MathF.Cos(a1) * radius, centre.Y, centre.Z + MathF.Sin(a1) * radius);
        }
        Rlgl.End();
    }
}
