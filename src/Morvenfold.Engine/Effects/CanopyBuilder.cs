namespace Morvenfold.Engine;

/// <summary>
/// Builds a parafoil canopy: a rectangle of cells bent into an arch across its span (the tips hang lower)
/// and cambered along its chord like a wing, floating above the object's origin where the risers meet.
/// Its lines hold two rows across the whole span, at the leading edge and behind the middle, so the
/// trailing edge and the cells between flutter freely.
/// </summary>
public static class CanopyBuilder
{
    /// <summary>The canopy in the object's frame: span along X, leading edge towards +Z, arch top at <paramref name="height"/>.</summary>
    /// <param name="cellsAcross">Cells along the span (at least 2).</param>
    /// <param name="cellsAlong">Cells from leading to trailing edge (at least 2).</param>
    /// <param name="span">Width of the canopy along its arch.</param>
    /// <param name="chord">Depth from leading to trailing edge.</param>
    /// <param name="height">Height of the arch's top above the origin.</param>
    /// <param name="archDegrees">Angle the arch turns through from tip to tip.</param>
    public static CanopyShape Build(int cellsAcross = 14, int cellsAlong = 6, float span = 7f, float chord = 2.6f, float height = 5f, float archDegrees = 110f)
    {
        cellsAcross = Math.Max(2, cellsAcross);
        cellsAlong = Math.Max(2, cellsAlong);
        var columns = cellsAcross + 1;
        var rows = cellsAlong + 1;
        var arch = Mathf.Clamp(archDegrees, 1f, 300f) * Mathf.Deg2Rad;
        var radius = span / arch;
        var vertices = new Vector3[columns * rows];
        for (var j = 0; j < rows; j++)
        {
            var u = j / (float)cellsAlong;
            // A wing's section: thickest a third of the way back, thin at both edges.
            var camber = chord * 0.1f * MathF.Sin(MathF.PI * MathF.Pow(u, 0.75f));
            var z = chord * (0.5f - u);
            for (var i = 0; i < columns; i++)
            {
                var angle = (i / (float)cellsAcross - 0.5f) * arch;
                var lift = radius + camber;
                vertices[j * columns + i] = new Vector3(MathF.Sin(angle) * lift, height - radius + MathF.Cos(angle) * lift, z);
            }
        }

        var triangles = new int[cellsAcross * cellsAlong * 6];
        var t = 0;
        for (var j = 0; j < cellsAlong; j++)
        {
            for (var i = 0; i < cellsAcross; i++)
            {
                var a = j * columns + i;
                var b = a + 1;
                var c = a + columns;
                var d = c + 1;
                // Wound so their normals point out of the top; the diagonal alternates so neither half of the arch leans.
                if ((i + j) % 2 == 0) Put(triangles, ref t, a, b, c, b, d, c);
                else Put(triangles, ref t, a, d, c, a, b, d);
            }
        }

        var held = new List<int>();
        var middleRow = Math.Clamp((int)MathF.Round(cellsAlong * 0.55f), 1, cellsAlong - 1);
        foreach (var row in new[] { 0, middleRow })
            for (var i = 0; i < columns; i++) held.Add(row * columns + i);

        var mesh = new Mesh("canopy")
        {
            vertices = vertices,
            triangles = triangles,
            normals = Normals(vertices, triangles),
        };
        return new CanopyShape(mesh, held.ToArray());
    }

    /// <summary>Adds a renderer drawing the canopy and the cloth simulating it to <paramref name="go"/>; returns the cloth.</summary>
    public static Cloth AddCloth(GameObject go, CanopyShape canopy, Material? material = null)
    {
        var renderer = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        renderer.mesh = canopy.mesh;
        if (material is not null) renderer.material = material;
        var cloth = go.AddComponent<Cloth>();
        cloth.sharedMesh = canopy.mesh;
        cloth.pinnedVertices = canopy.pinnedVertices;
        return cloth;
    }

    static void Put(int[] into, ref int at, params int[] indices)
    {
        foreach (var i in indices) into[at++] = i;
    }

    /// <summary>Smooth normals following the triangles' winding, out of the canopy's top.</summary>
    static Vector3[] Normals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (var t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = normals[i].NormalizedOrZero();
        return normals;
    }
}
