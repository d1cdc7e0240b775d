namespace Morvenfold.Engine;

/// <summary>
/// Position-based Verlet cloth in the frame of its object: particles at the mesh's vertices, links along
/// its edges (stretching) and across neighbouring triangles (bending), tethers that keep each free
/// particle within its rest distance of the nearest pinned one, and capsules it is pushed out of.
/// Many small steps with one pass over the links each stay stable with stiff settings and strong forces.
/// </summary>
internal sealed class ClothSolver
{
    /// <summary>Cloth stays this far outside a capsule's surface, so it does not flicker through it.</summary>
    const float Thickness = 0.03f;

    /// <summary>How often per second each particle's gust picks a new random aim, and how fast it swings to it.</summary>
    const float GustChanges = 6f;
    const float GustResponse = 10f;

    readonly Vector3[] rest;
    readonly Vector3[] position;
    readonly Vector3[] previous;
    readonly bool[] pinned;
    readonly Vector3[] gust;
    readonly Vector3[] gustAim;
    readonly int[] anchor;
    readonly float[] anchorDistance;
    readonly ClothLink[] stretch;
    readonly ClothLink[] bend;
    readonly int[] triangles;
    readonly Vector3[] normals;
    Vector3[] capsuleStart = Array.Empty<Vector3>();
    Vector3[] capsuleEnd = Array.Empty<Vector3>();
    float[] capsuleRadius = Array.Empty<float>();
    int capsuleCount;

    /// <summary>A cloth at rest in the shape of the given vertices (in the cloth's frame) and triangles.</summary>
    public ClothSolver(Vector3[] restPositions, int[] triangleList)
    {
        var n = restPositions.Length;
        rest = (Vector3[])restPositions.Clone();
        position = (Vector3[])restPositions.Clone();
        previous = (Vector3[])restPositions.Clone();
        pinned = new bool[n];
        gust = new Vector3[n];
        gustAim = new Vector3[n];
        anchor = new int[n];
        anchorDistance = new float[n];
        normals = new Vector3[n];
        triangles = ValidTriangles(triangleList, n);
        (stretch, bend) = Links(rest, triangles);
        SetPins(Array.Empty<int>());
        ComputeNormals();
    }

    public int Count => rest.Length;

    public ReadOnlySpan<Vector3> Positions => position;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<int> Triangles => triangles;

    /// <summary>Pins the given vertices to their rest places and ties every other particle to its nearest pin.</summary>
    public void SetPins(int[] vertices)
    {
        Array.Clear(pinned);
        foreach (var v in vertices)
            if ((uint)v < (uint)pinned.Length) pinned[v] = true;
        for (var i = 0; i < rest.Length; i++)
        {
            anchor[i] = -1;
            if (pinned[i])
            {
                position[i] = previous[i] = rest[i];
                continue;
            }
            var best = float.PositiveInfinity;
            for (var j = 0; j < rest.Length; j++)
            {
                if (!pinned[j]) continue;
                var d = Vector3.DistanceSquared(rest[i], rest[j]);
                if (d >= best) continue;
                best = d;
                anchor[i] = j;
            }
            anchorDistance[i] = anchor[i] >= 0 ? MathF.Sqrt(best) : 0f;
        }
    }

    /// <summary>Sets the capsules (segment ends and radius, in the cloth's frame) the cloth is kept out of.</summary>
    public void SetCapsules(ReadOnlySpan<(Vector3 start, Vector3 end, float radius)> capsules)
    {
        if (capsuleStart.Length < capsules.Length)
        {
            capsuleStart = new Vector3[capsules.Length];
            capsuleEnd = new Vector3[capsules.Length];
            capsuleRadius = new float[capsules.Length];
        }
        for (var i = 0; i < capsules.Length; i++) (capsuleStart[i], capsuleEnd[i], capsuleRadius[i]) = capsules[i];
        capsuleCount = capsules.Length;
    }

    /// <summary>One step of <paramref name="h"/> seconds.</summary>
    public void Step(float h, in ClothForces forces)
    {
        // Damping is the share of its speed the cloth loses per second, in air that moves with the frame
        // at the frame's velocity times the world velocity scale (already in frameVelocity).
        var loss = 1f - MathF.Pow(1f - Mathf.Clamp01(forces.damping), h);
        var drift = forces.frameVelocity * (loss * h);
        var push = forces.acceleration * (h * h);
        var jitter = forces.randomAcceleration != Vector3.Zero;
        for (var i = 0; i < position.Length; i++)
        {
            if (pinned[i]) continue;
            var p = position[i];
            var v = (p - previous[i]) * (1f - loss) - drift;
            previous[i] = p;
            if (jitter) v += Gust(i, h, forces.randomAcceleration) * (h * h);
            position[i] = p + v + push;
        }
        Relax(stretch, Mathf.Clamp01(forces.stretching));
        Relax(bend, Mathf.Clamp01(forces.bending));
        if (forces.tethers) Tether();
        if (capsuleCount > 0) Collide(Mathf.Clamp01(forces.friction));
    }

    /// <summary>Smoothly wandering random push of one particle: it swings towards an aim that changes a few times a second.</summary>
    Vector3 Gust(int i, float h, Vector3 range)
    {
        if (Rand.value < GustChanges * h)
            gustAim[i] = new Vector3(Rand.Range(-range.X, range.X), Rand.Range(-range.Y, range.Y), Rand.Range(-range.Z, range.Z));
        gust[i] += (gustAim[i] - gust[i]) * MathF.Min(1f, GustResponse * h);
        return gust[i];
    }

    void Relax(ClothLink[] links, float stiffness)
    {
        if (stiffness <= 0f) return;
        foreach (var link in links)
        {
            var freeA = !pinned[link.a];
            var freeB = !pinned[link.b];
            var delta = position[link.b] - position[link.a];
            var length = delta.Length();
            if (length < 1e-9f) continue;
            var correction = delta * ((length - link.rest) / length * stiffness);
            if (freeA && freeB)
            {
                position[link.a] += correction * 0.5f;
                position[link.b] -= correction * 0.5f;
            }
            else if (freeA)
            {
                position[link.a] += correction;
            }
            else if (freeB)
            {
                position[link.b] -= correction;
            }
        }
    }

    void Tether()
    {
        for (var i = 0; i < position.Length; i++)
        {
            var a = anchor[i];
            if (a < 0) continue;
            var offset = position[i] - position[a];
            var length = offset.Length();
            if (length > anchorDistance[i] && length > 1e-9f) position[i] = position[a] + offset * (anchorDistance[i] / length);
        }
    }

    void Collide(float friction)
    {
        for (var i = 0; i < position.Length; i++)
        {
            if (pinned[i]) continue;
            for (var c = 0; c < capsuleCount; c++)
            {
                var p = position[i];
                var a = capsuleStart[c];
                var axis = capsuleEnd[c] - a;
                var along = axis.LengthSquared() > 1e-12f ? Mathf.Clamp01(Vector3.Dot(p - a, axis) / axis.LengthSquared()) : 0f;
                var closest = a + axis * along;
                var away = p - closest;
                var reach = capsuleRadius[c] + Thickness;
                var distance = away.Length();
                if (distance >= reach) continue;
                var normal = distance > 1e-6f ? away / distance : Vector3.UnitY;
                var outside = closest + normal * reach;
                position[i] = outside;
                // Keep the motion off the surface, less the friction's share of the sliding.
                var v = outside - previous[i];
                var off = Vector3.Dot(v, normal);
                var slide = v - normal * off;
                previous[i] = outside - (slide * (1f - friction) + normal * MathF.Max(off, 0f));
            }
        }
    }

    /// <summary>Smooth normals from the current shape, each triangle weighted by its area.</summary>
    public void ComputeNormals()
    {
        Array.Clear(normals);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(position[b] - position[a], position[c] - position[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var l = normals[i].Length();
            normals[i] = l > 1e-12f ? normals[i] / l : Vector3.UnitY;
        }
    }

    static int[] ValidTriangles(int[] list, int vertexCount)
    {
        var valid = new List<int>(list.Length);
        for (var t = 0; t + 2 < list.Length; t += 3)
        {
            int a = list[t], b = list[t + 1], c = list[t + 2];
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount || a == b || b == c || a == c) continue;
            valid.Add(a);
            valid.Add(b);
            valid.Add(c);
        }
        return valid.ToArray();
    }

    /// <summary>One stretching link per edge; one bending link between the far corners of each pair of triangles sharing an edge.</summary>
    static (ClothLink[] stretch, ClothLink[] bend) Links(Vector3[] rest, int[] triangles)
    {
        var edges = new Dictionary<(int, int), int>();
        var stretch = new List<ClothLink>();
        var bend = new List<ClothLink>();
        var bent = new HashSet<(int, int)>();
        for (var t = 0; t < triangles.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var a = triangles[t + k];
                var b = triangles[t + (k + 1) % 3];
                var opposite = triangles[t + (k + 2) % 3];
                var key = a < b ? (a, b) : (b, a);
                if (edges.TryGetValue(key, out var other))
                {
                    var pair = opposite < other ? (opposite, other) : (other, opposite);
                    if (pair.Item1 != pair.Item2 && bent.Add(pair)) bend.Add(Link(rest, pair.Item1, pair.Item2));
                    continue;
                }
                edges[key] = opposite;
                stretch.Add(Link(rest, a, b));
            }
        }
        return (stretch.ToArray(), bend.ToArray());
    }

    static ClothLink Link(Vector3[] rest, int a, int b) => new(a, b, Vector3.Distance(rest[a], rest[b]));
}
