namespace Morvenfold.Kits.Minimap;

/// <summary>
/// Spreads the markers pulled in to the minimap's rim so none covers another: each keeps as close as it can to the
/// direction it points, neighbours are pushed apart along the rim just enough, and when the rim is full the rest
/// stack on a ring inside it. The map is painted every frame, so the layout reuses its working objects and, when
/// the rim holds the same markers pointing the same ways as last time, hands back last time's answer.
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
        public bool stays;
    }

    sealed class Cluster
    {
        public readonly List<Item> items = new();
        public float start;
        public float width;
        public float offsetSum;

        public float end => start + width;
    }

    static readonly Comparison<Item> ByWant = static (a, b) => a.want.CompareTo(b.want);

    /// <summary>Working objects of one layout, handed out in turn and all taken back when it ends.</summary>
    sealed class Pool<T>(Func<T> make, Action<T> clear)
    {
        readonly List<T> made = new();
        int used;

        public T Rent()
        {
            if (used == made.Count) made.Add(make());
            var next = made[used++];
            clear(next);
            return next;
        }

        public void ReturnAll() => used = 0;
    }

    static readonly Pool<Item> itemPool = new(static () => new Item(), static _ => { });
    static readonly Pool<Cluster> clusterPool = new(static () => new Cluster(), static c =>
    {
        c.items.Clear();
        c.start = c.width = c.offsetSum = 0f;
    });
    static readonly Pool<List<Item>> listPool = new(static () => new List<Item>(), static l => l.Clear());
    static readonly List<Cluster> runs = new();

    /// <summary>The rim markers of the last layout, in order, with what they asked and where they went.</summary>
    static readonly List<(MinimapMarker marker, Vector2 asked, int index, Vector2 placed)> last = new();
    static float lastRadius = float.NaN;
    static MinimapMask lastMask;

    /// <summary>Moves the rim placements of <paramref name="placements"/> apart along the outline <paramref name="radius"/> out.</summary>
    public static void Spread(List<MinimapMarkerPlacement> placements, float radius, MinimapMask mask)
    {
        if (Repeat(placements, radius, mask)) return;
        var asked = listPool.Rent();
        last.Clear();
        for (var i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            if (!p.onRim || p.position.LengthSquared() < 1e-8f) continue;
            last.Add((p.marker, p.position, i, p.position));
            var item = itemPool.Rent();
            item.index = i;
            item.want = MathF.Atan2(p.position.X, p.position.Y);
            asked.Add(item);
        }
        if (asked.Count >= 2) Ring(placements, asked, radius, mask, 0);
        for (var k = 0; k < last.Count; k++) last[k] = last[k] with { placed = placements[last[k].index].position };
        (lastRadius, lastMask) = (radius, mask);
        itemPool.ReturnAll();
        clusterPool.ReturnAll();
        listPool.ReturnAll();
    }

    /// <summary>Applies the last layout again when the rim asks exactly what it asked then; false when anything differs.</summary>
    static bool Repeat(List<MinimapMarkerPlacement> placements, float radius, MinimapMask mask)
    {
        if (radius != lastRadius || mask != lastMask) return false;
        var k = 0;
        for (var i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            if (!p.onRim || p.position.LengthSquared() < 1e-8f) continue;
            if (k >= last.Count || !ReferenceEquals(last[k].marker, p.marker) || last[k].asked != p.position) return false;
            k++;
        }
        if (k != last.Count) return false;
        k = 0;
        for (var i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            if (!p.onRim || p.position.LengthSquared() < 1e-8f) continue;
            placements[i] = p with { position = last[k++].placed };
        }
        return true;
    }

    static void Ring(List<MinimapMarkerPlacement> placements, List<Item> items, float radius, MinimapMask mask, int ring)
    {
        var biggest = 0f;
        foreach (var item in items) biggest = MathF.Max(biggest, placements[item.index].marker.size);
        // Every icon on this ring sits with its face inside the outline.
        var reach = radius - biggest / 2f - ring * (biggest + Gap);
        if (reach <= biggest) return;
        float widest = 0f, total = 0f;
        foreach (var item in items)
        {
            item.width = Chord(placements[item.index].marker.size + Gap, reach);
            widest = MathF.Max(widest, item.width);
            total += item.width;
        }
        if (total > MathF.Tau && ring + 1 < MaxRings)
        {
            // Too many for one ring: as many as surely fit, picked evenly round it, stay; the rest go a ring further in.
            items.Sort(ByWant);
            var keep = Math.Max(1, (int)(MathF.Tau / widest));
            foreach (var item in items) item.stays = false;
            for (var j = 0; j < keep; j++) items[j * items.Count / keep].stays = true;
            var staying = listPool.Rent();
            var inward = listPool.Rent();
            foreach (var item in items) (item.stays ? staying : inward).Add(item);
            Ring(placements, staying, radius, mask, ring);
            Ring(placements, inward, radius, mask, ring + 1);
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
        items.Sort(ByWant);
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
        var line = listPool.Rent();
        for (var k = 0; k < items.Count; k++)
        {
            var item = items[(cut + k) % items.Count];
            // Unwrapped, so the run from the cut climbs steadily.
            if (line.Count > 0 && item.want < line[^1].want) item.want += MathF.Tau;
            line.Add(item);
        }

        runs.Clear();
        foreach (var item in line)
        {
            var run = clusterPool.Rent();
            Add(run, item);
            runs.Add(run);
            while (runs.Count > 1 && runs[^2].end > runs[^1].start)
            {
                var merged = runs[^1];
                runs.RemoveAt(runs.Count - 1);
                foreach (var member in merged.items) Add(runs[^1], member);
            }
        }
        // The runs must not meet round the back of the cut either; if they do, all of them close up into one.
        if (runs.Count > 1 && runs[^1].end > runs[0].start + MathF.Tau)
        {
            var all = clusterPool.Rent();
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
