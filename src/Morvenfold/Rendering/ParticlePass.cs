using System.Numerics;
using Morvenfold.Engine;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Draws every live particle system's particles as camera-facing sprites (or streaks along their motion),
/// depth-tested against the scene but not hiding each other: alpha-blended ones sorted far to near, then
/// additive ones. All share one texture, so each kind goes out in one batched draw. Fog is applied per
/// particle: it greys alpha-blended ones towards the fog colour and fades the light of additive ones.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    /// <summary>Share of its half-size a sprite is drawn nearer the eye than its particle.</summary>
    const float PullTowardsEye = 0.6f;

    readonly ParticleSprite sprite = new();
    Quad[] blended = new Quad[256];
    float[] depths = new float[256];
    int blendedCount;
    Quad[] added = new Quad[256];
    int addedCount;

    /// <summary>A particle ready to draw: its centre, the half-axes of its quad and its colour.</summary>
    struct Quad
    {
        public Vector3 centre;
        public Vector3 across;
        public Vector3 along;
        public Raylib_cs.Color color;
    }

    /// <summary>Draws the particles; the scene's view must be set. Returns how many were drawn.</summary>
    public int Draw(in CameraView view, SceneLook look)
    {
        blendedCount = addedCount = 0;
        var eye = view.Position;
        var right = Vector3.Transform(Vector3.UnitX, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        var forward = view.Forward;
        var systems = Live<Engine.ParticleSystem>.All;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.particleCount == 0) continue;
            var toWorld = system.simulationToWorld;
            var additive = system.blendMode == ParticleBlendMode.Additive;
            var stretched = system.renderMode == ParticleRenderMode.Stretched;
            var stretch = system.lengthScale;
            foreach (ref readonly var p in system.particles)
            {
                if (p.size <= 0f || p.color.a <= 0.002f) continue;
                var centre = Vector3.Transform(p.position, toWorld);
                var half = p.size * 0.5f;
                var depth = Vector3.Dot(centre - eye, forward);
                if (depth < view.Near - half || depth > view.Far + half) continue;
                // Pulled towards the eye by part of its size, a sprite cuts less deep into the ground and walls it touches.
                var pull = MathF.Min(half * PullTowardsEye, depth - view.Near - half);
                if (pull > 0f) centre -= Vector3.Normalize(centre - eye) * pull;
                var quad = new Quad { centre = centre, across = right * half, along = up * half };
                if (stretched) Stretch(ref quad, Vector3.TransformNormal(p.velocity, toWorld), eye, half, stretch);
                var fog = look.FogAt(Vector3.Distance(centre, eye));
                if (additive)
                {
                    quad.color = Bytes(p.color.r, p.color.g, p.color.b, p.color.a * (1f - fog));
                    Add(ref added, ref addedCount, quad);
                }
                else
                {
                    var f = look.FogColor;
                    quad.color = Bytes(p.color.r + (f.r - p.color.r) * fog, p.color.g + (f.g - p.color.g) * fog, p.color.b + (f.b - p.color.b) * fog, p.color.a);
                    Add(ref blended, ref blendedCount, quad);
                    if (depths.Length < blended.Length) Array.Resize(ref depths, blended.Length);
                    // Sorted ascending, so the farthest (most negative) comes first.
                    depths[blendedCount - 1] = -depth;
                }
            }
        }
        if (blendedCount + addedCount == 0) return 0;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Array.Sort(depths, blended, 0, blendedCount);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Emit(blended, blendedCount);
        Rlgl.SetBlendMode(BlendMode.Additive);
        Emit(added, addedCount);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return blendedCount + addedCount;
    }

    /// <summary>Lays the quad along the particle's motion as seen from the eye, trailing behind it by the motion of <paramref name="seconds"/>.</summary>
    static void Stretch(ref Quad quad, Vector3 velocity, Vector3 eye, float half, float seconds)
    {
        var sight = quad.centre - eye;
        var distance = sight.Length();
        if (distance < 1e-4f) return;
        sight /= distance;
        var seen = velocity - sight * Vector3.Dot(velocity, sight);
        var speed = seen.Length();
        if (speed * seconds < half * 0.25f) return;
        var along = seen / speed;
        var across = Vector3.Normalize(Vector3.Cross(sight, along));
        var trail = speed * seconds * 0.5f;
        quad.centre -= along * trail;
        quad.along = along * (half + trail);
        quad.across = across * half;
    }

    static void Add(ref Quad[] list, ref int count, in Quad quad)
    {
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        list[count++] = quad;
    }

    void Emit(Quad[] quads, int count)
    {
        if (count == 0) return;
        Rlgl.SetTexture(sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < count; i++)
        {
            ref readonly var q = ref quads[i];
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(q.color.R, q.color.G, q.color.B, q.color.A);
            Corner(q.centre - q.across + q.along, 0f, 0f);
            Corner(q.centre - q.across - q.along, 0f, 1f);
            Corner(q.centre + q.across - q.along, 1f, 1f);
            Corner(q.centre + q.across + q.along, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static Raylib_cs.Color Bytes(float r, float g, float b, float a) => Colors.ToRaylib(new Engine.Color(r, g, b, a));

    public void Dispose() => sprite.Dispose();
}
