namespace Morvenfold.Game.Content;

/// <summary>
/// Copies what a model looks like, not what it does: every mesh part below a form, at its place relative to the
/// form, into flat parts under another object. The effects and the flying car reuse the forms' models this way
/// instead of building them a second time.
/// </summary>
public static class LookCopy
{
    /// <summary>
    /// Copies every mesh part below <paramref name="source"/> under <paramref name="into"/>, sharing the parts'
    /// meshes and materials. With <paramref name="standOnOrigin"/> the copy is lifted so its lowest part stands on
    /// <paramref name="into"/>'s origin; otherwise it keeps its height above the source's origin.
    /// </summary>
    public static List<MeshRenderer> Copy(Transform source, Transform into, bool standOnOrigin = true)
    {
        var parts = new List<MeshRenderer>();
        var toSource = source.worldToLocalMatrix;
        var sourceRotation = Quaternion.Inverse(source.rotation);
        var lowest = float.MaxValue;
        foreach (var original in source.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var from = original.transform;
            var go = new GameObject(original.gameObject.name);
            go.transform.SetParent(into, false);
            go.transform.localPosition = Vector3.Transform(from.position, toSource);
            go.transform.localRotation = Quaternion.Normalize(sourceRotation * from.rotation);
            go.transform.localScale = from.lossyScale;
            var copy = go.AddComponent<MeshRenderer>();
            copy.mesh = original.mesh;
            copy.materials = (Material[])original.materials.Clone();
            copy.castShadows = original.castShadows;
            parts.Add(copy);
            lowest = MathF.Min(lowest, Bottom(go.transform, copy.mesh));
        }
        if (parts.Count == 0 || !standOnOrigin) return parts;
        foreach (var part in parts) part.transform.localPosition -= Vector3.UnitY * lowest;
        return parts;
    }

    /// <summary>The lowest point of a part's mesh bounds, in its parent's frame.</summary>
    static float Bottom(Transform part, Mesh? mesh)
    {
        if (mesh is null) return part.localPosition.Y;
        var (min, max) = mesh.bounds;
        var bottom = float.MaxValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var placed = part.localRotation.Rotate(local * part.localScale) + part.localPosition;
            bottom = MathF.Min(bottom, placed.Y);
        }
        return bottom;
    }
}
