namespace Morvenfold.Game.Content;

/// <summary>
/// The parachute the robot wears on its back: the bag, the canopy in two stages under the child "mesh" (the
/// staged mesh "mesh_Stage1" that unfolds, and the cloth "mesh_Stage2" that billows once open), the lines, a
/// trigger round the wearer that finds the capsules the canopy may drape over, and the bag's own capsule.
/// </summary>
public static class ParachuteModel
{
    /// <summary>Where the parachute hangs on the robot: between the shoulders, against the back.</summary>
    public static readonly Vector3 OnRobot = new(0f, 3.05f, -0.45f);

    const int CellsAcross = 14;
    const int CellsAlong = 6;
    const float Span = 10f;
    const float Chord = 3.6f;
    const float Height = 8f;
    const float Arch = 115f;

    /// <summary>The stripes are shades of the design's colour laid in the canopy's vertices.</summary>
    static readonly Color Light = Color.white;
    static readonly Color Shade = new(0.62f, 0.62f, 0.66f);
    static readonly Color Harness = Color.FromHex("#2A2E36");
    static readonly Color Line = Color.FromHex("#E8E8EE");

    public static ParachuteParts Build(Transform wearer, int layer)
    {
        var root = PropBuilder.Group("parachute", wearer, OnRobot);
        root.gameObject.layer = layer;

        var bag = PropBuilder.Group("bag", root, new(0f, -0.3f, -0.4f));
        bag.gameObject.layer = layer;
        PropBuilder.Part(bag, "bagBody", PrimitiveType.Cube, Vector3.Zero, new(1.05f, 1.15f, 0.5f), Harness);
        var flap = PropBuilder.Part(bag, "bagFlap", PrimitiveType.Cube, new(0f, 0.18f, -0.27f), new(0.9f, 0.8f, 0.06f), Color.white);
        // The bag's capsule sits in the back half of the bag, clear of the wearer's own capsule, so it never
        // reports the wearer and never shoves it.
        var bagCollider = bag.gameObject.AddComponent<CapsuleCollider>();
        bagCollider.isTrigger = true;
        bagCollider.center = new Vector3(0f, 0f, -0.35f);
        bagCollider.radius = 0.18f;
        bagCollider.height = 1f;

        // Solid once the parachute is let go of, so it falls onto the street rather than through it.
        var loose = bag.gameObject.AddComponent<BoxCollider>();
        loose.size = new Vector3(1.05f, 1.15f, 0.5f);
        loose.enabled = false;

        var trigger = root.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, -1f, 0.45f);
        trigger.size = new Vector3(3f, 5.2f, 3f);

        var mesh = PropBuilder.Group("mesh", root, Vector3.Zero);
        var shape = CanopyBuilder.Build(CellsAcross, CellsAlong, Span, Chord, Height, Arch);
        Stripe(shape.mesh);

        var stage1Object = new GameObject("mesh_Stage1") { layer = layer };
        stage1Object.transform.SetParent(mesh, false);
        var stage1 = stage1Object.AddComponent<MeshRenderer>();
        stage1.mesh = TwoSided(shape.mesh);

        var stage2Object = new GameObject("mesh_Stage2") { layer = layer };
        stage2Object.transform.SetParent(mesh, false);
        var cloth = CanopyBuilder.AddCloth(stage2Object, shape);
        var stage2 = stage2Object.GetComponent<MeshRenderer>()!;

        Lines(mesh, shape);
        return new ParachuteParts(root.gameObject, stage1, stage2, cloth, bagCollider, loose, trigger, new[] { stage1, stage2, flap });
    }

    /// <summary>
    /// The open canopy on its lines with the harness below, still and without cloth or colliders, for the garage's
    /// showroom; every part wears <paramref name="design"/>, as in the sky-dive.
    /// </summary>
    public static Transform Preview(Transform parent, string name, Vector3 localPosition, Material design)
    {
        var root = PropBuilder.Group(name, parent, localPosition);
        var shape = CanopyBuilder.Build(CellsAcross, CellsAlong, Span, Chord, Height, Arch);
        Stripe(shape.mesh);
        var canopy = new GameObject("canopy");
        canopy.transform.SetParent(root, false);
        var renderer = canopy.AddComponent<MeshRenderer>();
        renderer.mesh = TwoSided(shape.mesh);
        renderer.materials = [design];
        Lines(root, shape);
        root.Find("lines")!.gameObject.SetActive(true);
        PropBuilder.Part(root, "harness", PrimitiveType.Cube, new(0f, 0.2f, -0.1f), new(1.05f, 1.15f, 0.5f), Harness);
        return root;
    }

    /// <summary>Alternate pairs of cells across the span light and shaded, with a light leading edge.</summary>
    static void Stripe(Mesh canopy)
    {
        var columns = CellsAcross + 1;
        var colors = new Color[canopy.vertices.Length];
        for (var v = 0; v < colors.Length; v++)
        {
            var column = v % columns;
            var row = v / columns;
            colors[v] = row == 0 || (column / 2) % 2 == 0 ? Light : Shade;
        }
        canopy.colors = colors;
    }

    /// <summary>The staged canopy is seen from under it and from above, so it carries both faces.</summary>
    static Mesh TwoSided(Mesh source)
    {
        var n = source.vertices.Length;
        var vertices = new Vector3[n * 2];
        var normals = new Vector3[n * 2];
        var colors = new Color[n * 2];
        for (var i = 0; i < n; i++)
        {
            vertices[i] = vertices[i + n] = source.vertices[i];
            normals[i] = source.normals[i];
            normals[i + n] = -source.normals[i];
            colors[i] = source.colors[i];
            colors[i + n] = source.colors[i] * 0.85f;
        }
        var tris = source.triangles;
        var triangles = Mesh.TwoSidedTriangles(tris, n);
        return new Mesh("canopy (staged)") { vertices = vertices, normals = normals, colors = colors, triangles = triangles };
    }

    /// <summary>Thin lines from the two risers at the shoulders to every other held point of the canopy.</summary>
    static void Lines(Transform mesh, CanopyShape shape)
    {
        var lines = PropBuilder.Group("lines", mesh, Vector3.Zero);
        var columns = CellsAcross + 1;
        foreach (var held in shape.pinnedVertices)
        {
            var column = held % columns;
            if (column % 2 == 1) continue;
            var top = shape.mesh.vertices[held];
            var riser = new Vector3(top.X < 0f ? -0.42f : 0.42f, 0.05f, -0.1f);
            var along = top - riser;
            var line = PropBuilder.Part(lines, "line", PrimitiveType.Cube, (top + riser) / 2f, new(0.035f, 0.035f, along.Length()), Line);
            line.transform.localRotation = Rotations.LookRotation(Vector3.Normalize(along), Vector3.UnitZ);
        }
        lines.gameObject.SetActive(false);
    }
}
