namespace Morvenfold.Game.Content;

/// <summary>
/// Joins the plain box parts that hang from the same joint and glow alike into one mesh in their own colours, made
/// once and shared by every copy of the model. A figure of many boxes then gives the renderer one renderer per joint
/// and glow instead of one per box, and looks the same: each box keeps its place, size, turn and colour.
/// </summary>
public sealed class MergedCubes
{
    /// <summary>The unit cube's faces: each outward normal and two edges across it.</summary>
    static readonly (Vector3 normal, Vector3 u, Vector3 v)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>The joined meshes, by the joint's name and the glow they share.</summary>
    readonly Dictionary<(string joint, Color emission), Mesh> meshes = new();

    /// <summary>
    /// Joins the boxes below <paramref name="model"/>: every joint's childless cube parts of one glow become a single
    /// part named <c>Boxes</c> on that joint, where two or more of them hang. The boxes it replaces are switched off and
    /// destroyed at the end of the frame. Copies of one model must be built alike, as a joint's mesh is made from the first.
    /// </summary>
    public void Merge(Transform model)
    {
        foreach (var joint in model.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            foreach (var group in Boxes(joint).GroupBy(r => r.material.emission).Where(g => g.Count() >= 2).ToArray())
            {
                var parts = group.ToArray();
                var key = (joint.name, group.Key);
                if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = Join(joint.name, parts);
                var joined = new GameObject("Boxes");
                joined.transform.SetParent(joint, false);
                var renderer = joined.AddComponent<MeshRenderer>();
                renderer.mesh = mesh;
                renderer.material = new Material(Color.white, "Boxes") { emission = group.Key };
                foreach (var part in parts)
                {
                    part.gameObject.SetActive(false);
                    EngineObject.Destroy(part.gameObject);
                }
            }
        }
    }

    /// <summary>The joint's own box parts: cubes with nothing below them, solid, lit, and nothing on them but their renderer.</summary>
    static IEnumerable<MeshRenderer> Boxes(Transform joint)
    {
        for (var i = 0; i < joint.childCount; i++)
        {
            var child = joint.GetChild(i);
            if (child.childCount > 0 || !child.gameObject.activeSelf) continue;
            if (child.GetComponent<MeshRenderer>() is not { } renderer || renderer.mesh?.primitive != PrimitiveType.Cube) continue;
            if (renderer.material.color.a < 1f || renderer.material.unlit) continue;
            if (child.gameObject.GetComponents<Component>().Any(c => c is not Transform and not MeshRenderer)) continue;
            yield return renderer;
        }
    }

    /// <summary>The boxes' faces in the joint's space, each vertex in its box's colour.</summary>
    static Mesh Join(string name, MeshRenderer[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var part in parts)
        {
            var t = part.transform;
            // As the transform makes its own matrix, so each corner lands where the box's own matrix put it.
            var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
            var inverseScaleSquared = Vector3.One / (t.localScale * t.localScale);
            foreach (var (normal, u, v) in Faces)
            {
                var first = vertices.Count;
                var n = Vector3.Normalize(Vector3.TransformNormal(normal * inverseScaleSquared, local));
                foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                {
                    vertices.Add(Vector3.Transform(0.5f * (normal + a * u + b * v), local));
                    normals.Add(n);
                    colors.Add(part.material.color);
                }
                triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
        }
        // Wound outwards by the host from the normals, as every mesh is.
        return new Mesh(name + " boxes") { vertices = [.. vertices], normals = [.. normals], colors = [.. colors], triangles = [.. triangles] };
    }
}
