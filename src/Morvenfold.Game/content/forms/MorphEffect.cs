namespace Morvenfold.Game.Content;

/// <summary>
/// Builds a transformation effect object: the old and the new form's looks with their parts paired, a small glow
/// and sparks between them, an animator whose one state plays the morph and, at its end, calls the completion
/// operation, and the poser that shows it. The component that receives the completion call is the caller's to add.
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
        var fromParts = LookCopy.Copy(from, PropBuilder.Group("From", swirl, Vector3.Zero));
        var toParts = LookCopy.Copy(to, PropBuilder.Group("To", swirl, Vector3.Zero));
        Pair(fromParts, toParts, morph.fromPieces, morph.toPieces);
        var flash = PropBuilder.Glow(root.transform, "Flash", PrimitiveType.Sphere, new Vector3(0f, FormPlacement.MorphFlashHeight, 0f), Vector3.One, FormPlacement.MorphFlashColor, 2.5f);
        flash.material.unlit = true;
        morph.flash = flash.transform;
        morph.flashSize = FormPlacement.MorphFlashSize;
        Sparks(flash.transform.parent!, morph, seed: name.Length);
        root.AddComponent<Animator>().controller = Controller(completion);
        return root;
    }

    /// <summary>One state, the morph's length, whose end calls <paramref name="completion"/>.</summary>
    public static AnimatorController Controller(string completion) =>
        new AnimatorControllerBuilder().State(State, FormPlacement.MorphSeconds, s => s.Event(1f, completion)).Build();

    /// <summary>
    /// Pairs the parts of the two looks by where they sit in their own form (both forms' extents stretched to one
    /// box, so the robot's head meets the truck's cab and its feet the wheels): each new part grows out of the old
    /// part nearest its place, and the old part walks toward the nearest of the parts it gives rise to. An old part
    /// that gives rise to none folds away into the new part nearest it; a second new part from one old part grows
    /// out of it.
    /// </summary>
    static void Pair(List<MeshRenderer> from, List<MeshRenderer> to, List<MorphPiece> fromPieces, List<MorphPiece> toPieces)
    {
        if (from.Count == 0 || to.Count == 0) return;
        var fromAt = Normalised(from);
        var toAt = Normalised(to);
        var centre = Centre(from);
        var source = new int[to.Count];
        for (var j = 0; j < to.Count; j++) source[j] = Nearest(toAt[j], fromAt);
        var height = Height(from, to);
        for (var i = 0; i < from.Count; i++)
        {
            var a = from[i].transform;
            var primary = -1;
            for (var j = 0; j < to.Count; j++)
                if (source[j] == i && (primary < 0 || Vector3.DistanceSquared(toAt[j], fromAt[i]) < Vector3.DistanceSquared(toAt[primary], fromAt[i])))
                    primary = j;
            var target = primary >= 0 ? primary : Nearest(fromAt[i], toAt);
            var b = to[target].transform;
            var scale = primary >= 0 ? b.localScale : Vector3.Zero;
            fromPieces.Add(new MorphPiece(a, a.localPosition, a.localRotation, a.localScale, b.localPosition, b.localRotation, scale,
                Bow(a.localPosition, b.localPosition, centre), Delay(a.localPosition, height)));
        }
        for (var j = 0; j < to.Count; j++)
        {
            var b = to[j].transform;
            var a = from[source[j]].transform;
            var primary = fromPieces[source[j]].part == a && fromPieces[source[j]].partnerPosition == b.localPosition;
            toPieces.Add(new MorphPiece(b, b.localPosition, b.localRotation, b.localScale, a.localPosition, a.localRotation,
                primary ? a.localScale : Vector3.Zero, Bow(a.localPosition, b.localPosition, centre), Delay(b.localPosition, height)));
        }
    }

    /// <summary>Each part's place in its look's extents, 0 to 1 on every axis.</summary>
    static Vector3[] Normalised(List<MeshRenderer> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            min = Vector3.Min(min, p.transform.localPosition);
            max = Vector3.Max(max, p.transform.localPosition);
        }
        var size = Vector3.Max(max - min, new Vector3(0.01f));
        return [.. parts.Select(p => (p.transform.localPosition - min) / size)];
    }

    static Vector3 Centre(List<MeshRenderer> parts)
    {
        var sum = Vector3.Zero;
        foreach (var p in parts) sum += p.transform.localPosition;
        return sum / parts.Count;
    }

    static float Height(List<MeshRenderer> from, List<MeshRenderer> to) =>
        MathF.Max(0.01f, from.Concat(to).Max(p => p.transform.localPosition.Y));

    static int Nearest(Vector3 at, Vector3[] among)
    {
        var best = 0;
        for (var i = 1; i < among.Length; i++)
            if (Vector3.DistanceSquared(at, among[i]) < Vector3.DistanceSquared(at, among[best])) best = i;
        return best;
    }

    /// <summary>The way a path bows out: away from the middle of the form and a little up, more for a longer path.</summary>
    static Vector3 Bow(Vector3 a, Vector3 b, Vector3 centre)
    {
        var middle = (a + b) / 2f - centre;
        var outward = new Vector3(middle.X, 0f, middle.Z);
        outward = outward.LengthSquared() < 1e-4f ? Vector3.Zero : Vector3.Normalize(outward);
        return (outward * FormPlacement.MorphBowOut + Vector3.UnitY * FormPlacement.MorphBowUp) * Vector3.Distance(a, b);
    }

    /// <summary>Higher parts start and finish a little later, so a change rolls up the form from the ground.</summary>
    static float Delay(Vector3 at, float height) => FormPlacement.MorphStagger * Mathf.Clamp01(at.Y / height);

    /// <summary>Small hot sparks round the glow, thrown out the same way every time.</summary>
    static void Sparks(Transform parent, TransformMorph morph, int seed)
    {
        var random = new System.Random(seed);
        float Jitter() => (float)random.NextDouble() * 2f - 1f;
        for (var n = 0; n < FormPlacement.MorphSparks; n++)
        {
            var spark = PropBuilder.Glow(parent, "Spark", PrimitiveType.Cube, new Vector3(0f, FormPlacement.MorphFlashHeight, 0f), Vector3.One, FormPlacement.MorphSparkColor, 3f);
            spark.material.unlit = true;
            var way = Vector3.Normalize(new Vector3(Jitter(), Jitter() * 0.6f + 0.3f, Jitter())) * FormPlacement.MorphSparkReach * (0.6f + 0.4f * (float)random.NextDouble());
            morph.sparks.Add((spark.transform, way));
            spark.gameObject.SetActive(false);
        }
    }
}
