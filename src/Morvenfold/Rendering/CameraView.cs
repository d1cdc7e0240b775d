using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// A camera's matrices for GL. The world is left-handed (+Z forward) and GL is right-handed
/// (looking down −Z), so the one mirror between them sits in the view matrix; model matrices
/// and lighting stay in world terms. Matrices here are row-vector (p' = p × M), as the engine's.
/// </summary>
internal readonly struct CameraView
{
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public float FieldOfView { get; }

    /// <summary>Width over height of the view.</summary>
    public float Aspect { get; }
    public float Near { get; }
    public float Far { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public Frustum Frustum { get; }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        Position = position;
        Rotation = rotation;
        FieldOfView = fieldOfView;
        Aspect = aspect;
        Near = near;
        Far = far;
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var toCamera);
        View = toCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        Projection = Perspective(fieldOfView, aspect, near, far);
        ViewProjection = View * Projection;
        Frustum = Frustum.FromViewProjection(ViewProjection);
    }

    /// <summary>The view of a camera at a world pose; out-of-range lens values are brought into a drawable range.</summary>
    public static CameraView Create(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        var fov = Math.Clamp(float.IsFinite(fieldOfView) ? fieldOfView : 60f, 1f, 179f);
        var a = float.IsFinite(aspect) && aspect > 0f ? aspect : 16f / 9f;
        var n = float.IsFinite(near) && near > 0f ? near : 0.01f;
        var f = float.IsFinite(far) && far > n ? far : n + 1f;
        return new CameraView(position, Quaternion.Normalize(rotation), fov, a, n, f);
    }

    /// <summary>GL's perspective (clip z from −w at near to w at far), vertical field of view in degrees.</summary>
    static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Where a world point lands in a window of the given size (top-left origin), or null behind the camera.</summary>
    public Vector2? WorldToScreen(Vector3 world, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        if (clip.W <= 1e-6f) return null;
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X * 0.5f + 0.5f) * width, (0.5f - ndc.Y * 0.5f) * height);
    }
}
