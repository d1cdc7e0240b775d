namespace Morvenfold.Kits.Minimap;

/// <summary>
/// Spreads the markers pulled in to the minimap's rim so none covers another: each keeps as close as it can to the
/// direction it points, neighbours are pushed apart along the rim just enough, and when the rim is full the rest
/// stack on a ring inside it.
/// </summary>
internal static class MinimapRimLayout
{
    /// <summary>Canvas units kept clear between two icons.</summary>
    const float Gap = 2f;

    /// <summary>Inner rings tried before icons are left where they fall.</summary>
    const int MaxRings = 4;

    sealed class Item
    {
        public int index;
        public float want;
        public float width;
        public float angle;
    }

    sealed class Cluster
    {
        public readonly List<Item> items = new();
        public float start;
        public float width;
        public float offsetSum;

        public float end => start + width;
    }

    /// <summary>Moves the rim placements of <paramref name="placements"/> apart along the outline <paramref name="radius"/> out.</summary>
    public static void Spread(List<MinimapMarkerPlacement> placements, float radius, MinimapMask mask)
    {
        var rim = new List<Item>();
        for (var i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            if (!p.onRim || p.position.LengthSquared() < 1e-8f) continue;
            rim.Add(new Item { index = i, want = MathF.Atan2(p.position.X, p.position.Y) });
        }
        if (rim.Count < 2) return;
        Ring(placements, rim, radius, mask, 0);
    }

    static void Ring(List<MinimapMarkerPlacement> placements, List<Item> items, float radius, MinimapMask mask, int ring)
    {
        var biggest = items.Max(i => placements[i.index].marker.size);
        // Every icon on this ring sits with its face inside the outline.
        var reach = radius - biggest / 2f - ring * (biggest + Gap);
        if (reach <= biggest) return;
        foreach (var item in items) item.width = Chord(placements[item.index].marker.size + Gap, reach);
        var widest = items.Max(i => i.width);
        if (items.Sum(i => i.width) > MathF.Tau && ring + 1 < MaxRings)
        {
            // Too many for one ring: as many as surely fit, picked evenly round it, stay; the rest go a ring further in.
            var ordered = items.OrderBy(i => i.want).ToList();
            var keep = Math.Max(1, (int)(MathF.Tau / widest));
            var chosen = new HashSet<Item>();
            for (var j = 0; j < keep; j++) chosen.Add(ordered[j * ordered.Count / keep]);
            Ring(placements, ordered.Where(chosen.Contains).ToList(), radius, mask, ring);
            Ring(placements, ordered.Where(i => !chosen.Contains(i)).ToList(), radius, mask, ring + 1);
            return;
        }
        Place(items);
        foreach (var item in items)
        {
            var p = placements[item.index];
            var direction = new Vector2(MathF.Sin(item.angle), MathF.Cos(item.angle));
            var own = MathF.Min(reach, radius - p.marker.size / 2f);
            placements[item.index] = p with { position = MinimapProjection.ClampToRim(direction * (own * 4f), own, mask) };
        }
    }

    /// <summary>The angle a span of <paramref name="length"/> takes on a circle of <paramref name="radius"/>.</summary>
    static float Chord(float length, float radius) => 2f * MathF.Asin(MathF.Min(1f, length / (2f * radius)));

    /// <summary>
    /// Gives each item an angle: cut the circle at the widest gap, then lay the items out in order, merging neighbours
    /// that would overlap into one run centred on where its members want to be.
    /// </summary>
    static void Place(List<Item> items)
    {
        items.Sort((a, b) => a.want.CompareTo(b.want));
        var cut = 0;
        var widest = -1f;
        for (var k = 0; k < items.Count; k++)
        {
            var next = items[(k + 1) % items.Count].want + (k + 1 == items.Count ? MathF.Tau : 0f);
            var gap = next - items[k].want;
            if (gap <= widest) continue;
            widest = gap;
            cut = (k + 1) % items.Count;
        }
        var line = new List<Item>(items.Count);
        for (var k = 0; k < items.Count; k++)
        {
            var item = items[(cut + k) % items.Count];
            // Unwrapped, so the run from the cut climbs steadily.
            if (line.Count > 0 && item.want < line[^1].want) item.want += MathF.Tau;
            line.Add(item);
        }

        var runs = new List<Cluster>();
        foreach (var item in line)
        {
            var run = new Cluster();
            Add(run, item);
            runs.Add(run);
            while (runs.Count > 1 && runs[^2].end > runs[^1].start)
            {
                var last = runs[^1];
                runs.RemoveAt(runs.Count - 1);
                foreach (var member in last.items) Add(runs[^1], member);
            }
        }
        // The runs must not meet round the back of the cut either; if they do, all of them close up into one.
        if (runs.Count > 1 && runs[^1].end > runs[0].start + MathF.Tau)
        {
            var all = new Cluster();
            foreach (var run in runs)
                foreach (var member in run.items) Add(all, member);
            runs.Clear();
            runs.Add(all);
        }
        foreach (var run in runs)
        {
            var at = run.start;
            foreach (var member in run.items)
            {
                member.angle = at + member.width / 2f;
                at += member.width;
            }
        }
    }

    /// <summary>Adds an item to the end of a run and re-centres the run on the mean of where its members want to be.</summary>
    static void Add(Cluster run, Item item)
    {
        run.offsetSum += item.want - (run.width + item.width / 2f);
        run.items.Add(item);
        run.width += item.width;
        run.start = run.offsetSum / run.items.Count;
    }
}
