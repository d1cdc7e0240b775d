namespace Morvenfold.Game.Content;

/// <summary>
/// Builds a transformation effect object: the old and the new form's looks under a swirling group, a flash
/// between them, an animator whose one state plays the morph and, at its end, calls the completion operation,
/// and the poser that shows it. The component that receives the completion call is the caller's to add.
/// </summary>
public static class MorphEffect
{
    /// <summary>The animator state that plays the morph.</summary>
    public const string State = "Morph";

    /// <summary>The effect <paramref name="name"/>, inactive, from <paramref name="from"/>'s look to <paramref name="to"/>'s.</summary>
    public static GameObject Build(string name, Transform from, Transform to, string completion)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var swirl = PropBuilder.Group("Swirl", root.transform, Vector3.Zero);
        var morph = root.AddComponent<TransformMorph>();
        morph.swirl = swirl;
        Scatter(LookCopy.Copy(from, PropBuilder.Group("From", swirl, Vector3.Zero)), morph.fromPieces, seed: name.Length);
        Scatter(LookCopy.Copy(to, PropBuilder.Group("To", swirl, Vector3.Zero)), morph.toPieces, seed: name.Length * 7 + 3);
        var flash = PropBuilder.Glow(root.transform, "Flash", PrimitiveType.Sphere, new Vector3(0f, FormPlacement.MorphFlashHeight, 0f), Vector3.One, FormPlacement.MorphFlashColor, 2.5f);
        flash.material.unlit = true;
        morph.flash = flash.transform;
        morph.flashSize = FormPlacement.MorphFlashSize;
        root.AddComponent<Animator>().controller = Controller(completion);
        return root;
    }

    /// <summary>One state, the morph's length, whose end calls <paramref name="completion"/>.</summary>
    public static AnimatorController Controller(string completion) =>
        new AnimatorControllerBuilder().State(State, FormPlacement.MorphSeconds, s => s.Event(1f, completion)).Build();

    /// <summary>Gives each part its own way out of the middle of the look, with a spin; the same look scatters the same way every time.</summary>
    static void Scatter(List<MeshRenderer> parts, List<MorphPiece> into, int seed)
    {
        if (parts.Count == 0) return;
        var centre = Vector3.Zero;
        foreach (var p in parts) centre += p.transform.localPosition;
        centre /= parts.Count;
        var random = new System.Random(seed);
        float Jitter() => (float)random.NextDouble() * 2f - 1f;
        foreach (var p in parts)
        {
            var t = p.transform;
            var outward = t.localPosition - centre;
            outward = outward.LengthSquared() < 1e-4f ? Vector3.UnitY : Vector3.Normalize(outward);
            var way = Vector3.Normalize(outward + new Vector3(Jitter(), Jitter(), Jitter()) * 0.6f);
            var reach = FormPlacement.MorphScatter * (0.6f + 0.4f * (float)random.NextDouble());
            var axis = Vector3.Normalize(new Vector3(Jitter(), Jitter(), Jitter()) + Vector3.UnitY * 0.1f);
            into.Add(new MorphPiece(t, t.localPosition, t.localRotation, t.localScale, way * reach, axis, 180f + 360f * (float)random.NextDouble()));
        }
    }
}
