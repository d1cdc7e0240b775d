namespace Morvenfold.Game.Content;

/// <summary>Puts models together from the built-in primitive shapes, each part with its own colour.</summary>
public static class PropBuilder
{
    /// <summary>An empty object that holds a model's parts.</summary>
    public static Transform Group(string name, Transform? parent, Vector3 localPosition, float yawDegrees = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return go.transform;
    }

    /// <summary>One solid part of a model.</summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveType shape, Vector3 localPosition, Vector3 localScale, Color color, Vector3 localAngles = default)
    {
        var go = GameObject.CreatePrimitive(shape, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        go.transform.localEulerAngles = localAngles;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.material = new Material(color, name);
        return renderer;
    }

    /// <summary>A part that glows in its own colour: lit windows, visors, signs.</summary>
    public static MeshRenderer Glow(Transform parent, string name, PrimitiveType shape, Vector3 localPosition, Vector3 localScale, Color color, float strength = 1f)
    {
        var renderer = Part(parent, name, shape, localPosition, localScale, color);
        renderer.material.emission = color * strength;
        return renderer;
    }
}
