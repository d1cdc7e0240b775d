namespace Morvenfold.Engine;

/// <summary>
/// Whether a renderer is inside any live camera's view, from the engine's own data: each camera's pose,
/// field of view, near and far planes and the screen's aspect, against the renderer's mesh bounds carried
/// by its world matrix. It needs no host, so headless runs see the same answer a window would. Camera
/// planes and each renderer's answer are worked out once a frame, when first asked.
/// </summary>
internal static class Visibility
{
    const int PlanesPerCamera = 6;

    /// <summary>Counts world resets, so answers from a world that was reset (its frame count back at 0) are never reused.</summary>
    static int epoch;
    static int planesFrame = -1;
    static int planesEpoch = -1;
    static Vector4[] planes = new Vector4[PlanesPerCamera * 4];
    static int cameraCount;

    /// <summary>
    /// Called by every world reset, the first of them as the engine starts: so the tables here are made then, not in
    /// the frame of play in which a script first asks whether something is seen.
    /// </summary>
    internal static void Reset() => epoch++;

    public static bool IsVisible(Renderer renderer)
    {
        if (renderer.IsDestroyed || !renderer.isActiveAndEnabled) return false;
        var frame = Time.frameCount;
        if (renderer.reported.IsFor(frame, epoch) && renderer.reported.visible) return true;
        if (!renderer.computed.IsFor(frame, epoch)) renderer.computed = new VisibilityStamp(frame, epoch, InAnyView(renderer));
        return renderer.computed.visible;
    }

    public static void Report(Renderer renderer, bool visible) => renderer.reported = new VisibilityStamp(Time.frameCount, epoch, visible);

    static bool InAnyView(Renderer renderer)
    {
        if (!LocalBounds(renderer, out var min, out var max)) return false;
        var (centre, extents) = WorldBox(min, max, renderer.transform.localToWorldMatrix);
        RefreshPlanes();
        for (var c = 0; c < cameraCount; c++)
            if (Intersects(c * PlanesPerCamera, centre, extents)) return true;
        return false;
    }

    /// <summary>The renderer's mesh bounds, kept until the mesh or its revision changes; false when there is nothing to draw.</summary>
    static bool LocalBounds(Renderer renderer, out Vector3 min, out Vector3 max)
    {
        min = max = Vector3.Zero;
        if (renderer is not MeshRenderer { mesh: { } mesh }) return false;
        if (mesh.primitive is null && (mesh.vertices.Length == 0 || mesh.triangles.Length < 3)) return false;
        if (!ReferenceEquals(renderer.boundsMesh, mesh) || renderer.boundsRevision != mesh.revision)
        {
            (renderer.boundsMin, renderer.boundsMax) = mesh.bounds;
            renderer.boundsMesh = mesh;
            renderer.boundsRevision = mesh.revision;
        }
        min = renderer.boundsMin;
        max = renderer.boundsMax;
        return true;
    }

    /// <summary>The world box around a local box carried by a row-vector matrix (p' = p × M).</summary>
    static (Vector3 centre, Vector3 extents) WorldBox(Vector3 min, Vector3 max, in Matrix4x4 m)
    {
        var c = Vector3.Transform((min + max) * 0.5f, m);
        var e = (max - min) * 0.5f;
        return (c, new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z));
    }

    /// <summary>False only when the box lies wholly outside one of the camera's planes.</summary>
    static bool Intersects(int first, Vector3 centre, Vector3 extents)
    {
        for (var i = first; i < first + PlanesPerCamera; i++)
        {
            var p = planes[i];
            var n = new Vector3(p.X, p.Y, p.Z);
            var distance = Vector3.Dot(n, centre) + p.W;
            var reach = MathF.Abs(n.X) * extents.X + MathF.Abs(n.Y) * extents.Y + MathF.Abs(n.Z) * extents.Z;
            if (distance < -reach) return false;
        }
        return true;
    }

    static void RefreshPlanes()
    {
        if (planesFrame == Time.frameCount && planesEpoch == epoch) return;
        planesFrame = Time.frameCount;
        planesEpoch = epoch;
        var cameras = Live<Camera>.All;
        if (planes.Length < cameras.Count * PlanesPerCamera) planes = new Vector4[cameras.Count * PlanesPerCamera * 2];
        var aspect = Screen.height > 0 && Screen.width > 0 ? Screen.width / (float)Screen.height : 16f / 9f;
        cameraCount = 0;
        // By index: a foreach over the read-only list boxes its enumerator, garbage every frame.
        for (var i = 0; i < cameras.Count; i++) CameraPlanes(cameras[i], aspect, cameraCount++ * PlanesPerCamera);
    }

    /// <summary>
    /// The six inward-facing planes (n · p + w ≥ 0 inside) of a camera looking along its +Z with +Y up,
    /// its lens brought into the same drawable range the host uses.
    /// </summary>
    static void CameraPlanes(Camera camera, float aspect, int at)
    {
        var pose = camera.transform;
        var eye = pose.position;
        var turn = Quaternion.Normalize(pose.rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var fov = Math.Clamp(float.IsFinite(camera.fieldOfView) ? camera.fieldOfView : 60f, 1f, 179f);
        var near = float.IsFinite(camera.nearClipPlane) && camera.nearClipPlane > 0f ? camera.nearClipPlane : 0.01f;
        var far = float.IsFinite(camera.farClipPlane) && camera.farClipPlane > near ? camera.farClipPlane : near + 1f;
        var tanV = MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        var tanH = tanV * aspect;
        planes[at] = Plane(forward, eye, -near);
        planes[at + 1] = Plane(-forward, eye, far);
        planes[at + 2] = Plane(right + forward * tanH, eye, 0f);
        planes[at + 3] = Plane(-right + forward * tanH, eye, 0f);
        planes[at + 4] = Plane(up + forward * tanV, eye, 0f);
        planes[at + 5] = Plane(-up + forward * tanV, eye, 0f);
    }

    /// <summary>The plane through <paramref name="through"/> facing along <paramref name="normal"/>, moved <paramref name="shift"/> against it (for the near and far planes, whose normals are unit length already).</summary>
    static Vector4 Plane(Vector3 normal, Vector3 through, float shift)
    {
        var n = Vector3.Normalize(normal);
        return new Vector4(n, shift - Vector3.Dot(n, through));
    }
}
