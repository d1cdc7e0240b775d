namespace Morvenfold.Engine;

/// <summary>
/// A sheet of cloth simulated on the mesh of the <see cref="MeshRenderer"/> on its object: that mesh (or
/// <see cref="sharedMesh"/>) is the rest shape, and the renderer is given a two-sided copy whose vertices
/// and normals follow the simulation each frame. The cloth lives in its object's frame: pinned vertices
/// stay at their rest places on the object, and the object's own motion reaches the free ones only as far
/// as <see cref="worldVelocityScale"/> and <see cref="worldAccelerationScale"/> let it. It steps in
/// LateUpdate, after everything has moved, <see cref="clothSolverFrequency"/> times per scaled second.
/// </summary>
public sealed class Cloth : Behaviour
{
    /// <summary>Most solver steps in one frame; a longer frame drops the rest rather than stall.</summary>
    const int MaxStepsPerFrame = 120;

    /// <summary>A move this long in one frame is a jump to a new place, not motion the cloth should feel.</summary>
    const float TeleportDistance = 25f;

    /// <summary>The frame acceleration the cloth feels is held below this, so a hard landing cannot fling it apart.</summary>
    const float MaxFrameAcceleration = 300f;

    /// <summary>The far side of the cloth is drawn this much darker, so its inside reads apart from its outside.</summary>
    const float InsideShade = 0.85f;

    float solverFrequency = 120f;
    int[] pins = Array.Empty<int>();
    CapsuleCollider[] capsules = Array.Empty<CapsuleCollider>();

    [NonSerialized] ClothSolver? solver;
    [NonSerialized] Mesh? drawn;
    [NonSerialized] Mesh? builtFrom;
    [NonSerialized] MeshRenderer? target;
    [NonSerialized] float stepDebt;
    [NonSerialized] bool motionSeen;
    [NonSerialized] Vector3 lastPosition;
    [NonSerialized] Vector3 lastVelocity;
    [NonSerialized] (Vector3 start, Vector3 end, float radius)[] capsuleShapes = Array.Empty<(Vector3, Vector3, float)>();
    [NonSerialized] bool warned;

    /// <summary>Keeps each free particle within its rest distance of the nearest pinned one, so the cloth cannot stretch away from its pins.</summary>
    public bool useTethers { get; set; } = true;

    /// <summary>Whether the world's gravity pulls the cloth.</summary>
    public bool useGravity { get; set; } = true;

    /// <summary>0..1: how firmly edges keep their length.</summary>
    public float stretchingStiffness { get; set; } = 1f;

    /// <summary>0..1: how firmly the cloth resists folding.</summary>
    public float bendingStiffness { get; set; }

    /// <summary>0..1: share of its sliding the cloth loses against a capsule it touches.</summary>
    public float friction { get; set; } = 0.5f;

    /// <summary>0..1: share of its speed the cloth loses per second.</summary>
    public float damping { get; set; }

    /// <summary>Solver steps per second.</summary>
    public float clothSolverFrequency
    {
        get => solverFrequency;
        set => solverFrequency = Mathf.Clamp(float.IsFinite(value) ? value : 120f, 1f, 2000f);
    }

    /// <summary>A steady push on every free particle, in world units per second squared along world axes.</summary>
    public Vector3 externalAcceleration { get; set; }

    /// <summary>Largest random push on each world axis, wandering a few times a second, so the cloth flutters.</summary>
    public Vector3 randomAcceleration { get; set; }

    /// <summary>How much the object's own speed blows through the cloth (0: none, as if the air moved with it).</summary>
    public float worldVelocityScale { get; set; } = 0.5f;

    /// <summary>How much the object's changes of speed throw the cloth about (0: none, it moves as one with the object).</summary>
    public float worldAccelerationScale { get; set; } = 1f;

    /// <summary>Capsules the cloth is pushed out of; destroyed or switched-off ones are passed over.</summary>
    public CapsuleCollider[] capsuleColliders
    {
        get => capsules;
        set => capsules = value ?? Array.Empty<CapsuleCollider>();
    }

    /// <summary>Indices of the rest mesh's vertices that stay fixed to the object (the canopy's line attachments).</summary>
    public int[] pinnedVertices
    {
        get => pins;
        set
        {
            pins = value ?? Array.Empty<int>();
            solver?.SetPins(pins);
        }
    }

    /// <summary>The rest shape; when unset, the renderer's mesh at the first step is taken. Setting another rebuilds the cloth.</summary>
    public Mesh? sharedMesh { get; set; }

    /// <summary>The two-sided mesh the simulation writes and the renderer draws; null until the first step.</summary>
    public Mesh? mesh => drawn;

    /// <summary>The simulated particles in world space, one per vertex of the rest mesh; empty until the first step.</summary>
    public Vector3[] GetWorldPositions()
    {
        if (solver is null) return Array.Empty<Vector3>();
        var world = new Vector3[solver.Count];
        var at = transform.position;
        var turn = transform.rotation;
        var positions = solver.Positions;
        for (var i = 0; i < world.Length; i++) world[i] = at + Vector3.Transform(positions[i], turn);
        return world;
    }

    protected override void OnEnable() => motionSeen = false;

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f || !Prepared()) return;
        var forces = Forces(dt);
        LoadCapsules();
        stepDebt += dt * solverFrequency;
        var steps = (int)stepDebt;
        stepDebt -= steps;
        steps = Math.Min(steps, MaxStepsPerFrame);
        if (steps == 0) return;
        var h = 1f / solverFrequency;
        for (var i = 0; i < steps; i++) solver!.Step(h, forces);
        WriteMesh();
    }

    /// <summary>Builds the simulation from the rest mesh on first use, and again whenever <see cref="sharedMesh"/> is replaced.</summary>
    bool Prepared()
    {
        if (target is null || target.IsDestroyed) target = GetComponent<MeshRenderer>();
        if (target is null) return Warn("has no mesh renderer to simulate");
        // Only an unset rest shape is taken from the renderer: a copied cloth's renderer may still show the
        // template's drawn copy, which must not become the copy's rest shape.
        sharedMesh ??= target.mesh;
        var source = sharedMesh;
        if (source is null || source.vertices.Length == 0) return Warn("has no mesh to simulate");
        if (!ReferenceEquals(source, builtFrom)) Build(source);
        if (!ReferenceEquals(target.mesh, drawn)) target.mesh = drawn;
        return true;
    }

    bool Warn(string problem)
    {
        if (!warned) Debug.LogWarning($"cloth on {name} {problem}");
        warned = true;
        return false;
    }

    void Build(Mesh source)
    {
        var scale = transform.lossyScale;
        var restPositions = new Vector3[source.vertices.Length];
        for (var i = 0; i < restPositions.Length; i++) restPositions[i] = source.vertices[i] * scale;
        solver = new ClothSolver(restPositions, source.triangles);
        solver.SetPins(pins);
        builtFrom = source;
        drawn = TwoSided(source, solver);
        stepDebt = 0f;
        motionSeen = false;
        WriteMesh();
    }

    /// <summary>A mesh with every vertex twice, the second set facing the other way, so the cloth is seen from both sides.</summary>
    static Mesh TwoSided(Mesh source, ClothSolver solver)
    {
        var n = solver.Count;
        var front = source.colors.Length == n ? source.colors : null;
        var colors = new Color[n * 2];
        for (var i = 0; i < n; i++)
        {
            var c = front?[i] ?? Color.white;
            colors[i] = c;
            colors[i + n] = new Color(c.r * InsideShade, c.g * InsideShade, c.b * InsideShade, c.a);
        }
        var tris = solver.Triangles;
        var triangles = Mesh.TwoSidedTriangles(tris, n);
        return new Mesh(source.name + " (cloth)")
        {
            vertices = new Vector3[n * 2],
            normals = new Vector3[n * 2],
            colors = colors,
            triangles = triangles,
        };
    }

    /// <summary>This frame's forces in the cloth's frame, from the settings and from how the object moved since the last frame.</summary>
    ClothForces Forces(float dt)
    {
        var here = transform.position;
        var toLocal = Quaternion.Inverse(transform.rotation);
        var velocity = Vector3.Zero;
        var change = Vector3.Zero;
        if (motionSeen && Vector3.Distance(here, lastPosition) < TeleportDistance)
        {
            velocity = (here - lastPosition) / dt;
            change = Vectors.ClampMagnitude((velocity - lastVelocity) / dt, MaxFrameAcceleration);
        }
        motionSeen = true;
        lastPosition = here;
        lastVelocity = velocity;

        var world = externalAcceleration - change * worldAccelerationScale;
        if (useGravity) world += Physics.gravity;
        var random = randomAcceleration;
        return new ClothForces(
            Vector3.Transform(world, toLocal),
            new Vector3(MathF.Abs(random.X), MathF.Abs(random.Y), MathF.Abs(random.Z)),
            Vector3.Transform(velocity * worldVelocityScale, toLocal),
            damping,
            stretchingStiffness,
            bendingStiffness,
            friction,
            useTethers);
    }

    /// <summary>Hands the solver the live capsules, as segments in the cloth's frame.</summary>
    void LoadCapsules()
    {
        if (capsuleShapes.Length < capsules.Length) capsuleShapes = new (Vector3, Vector3, float)[capsules.Length];
        var at = transform.position;
        var toLocal = Quaternion.Inverse(transform.rotation);
        var used = 0;
        foreach (var capsule in capsules)
        {
            if (capsule is null || capsule.IsDestroyed || !capsule.isActiveAndEnabled) continue;
            var (start, end, radius) = Segment(capsule);
            capsuleShapes[used++] = (Vector3.Transform(start - at, toLocal), Vector3.Transform(end - at, toLocal), radius);
        }
        solver!.SetCapsules(capsuleShapes.AsSpan(0, used));
    }

    /// <summary>A capsule's core segment and radius in the world, sized by its object's scale as its physics shape is.</summary>
    static (Vector3 start, Vector3 end, float radius) Segment(CapsuleCollider capsule)
    {
        var t = capsule.transform;
        var scale = t.lossyScale;
        var (axis, along, across) = capsule.direction switch
        {
            0 => (Vector3.UnitX, MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))),
            2 => (Vector3.UnitZ, MathF.Abs(scale.Z), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))),
            _ => (Vector3.UnitY, MathF.Abs(scale.Y), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))),
        };
        var radius = MathF.Abs(capsule.radius) * across;
        var half = MathF.Max(capsule.height * along - 2f * radius, 0f) * 0.5f;
        var centre = t.TransformPoint(capsule.center);
        var direction = t.TransformDirection(axis);
        return (centre - direction * half, centre + direction * half, radius);
    }

    /// <summary>Copies the simulated shape into the drawn mesh, both sides, in the object's local (scaled) space.</summary>
    void WriteMesh()
    {
        var s = solver!;
        var m = drawn!;
        s.ComputeNormals();
        var scale = transform.lossyScale;
        var unscale = new Vector3(Inverse(scale.X), Inverse(scale.Y), Inverse(scale.Z));
        var positions = s.Positions;
        var normals = s.Normals;
        var n = s.Count;
        for (var i = 0; i < n; i++)
        {
            var v = positions[i] * unscale;
            m.vertices[i] = v;
            m.vertices[i + n] = v;
            m.normals[i] = normals[i];
            m.normals[i + n] = -normals[i];
        }
        m.MarkChanged();
    }

    static float Inverse(float v) => MathF.Abs(v) > 1e-8f ? 1f / v : 1f;
}
