namespace Morvenfold.Engine;

/// <summary>
/// Room in every live registry for objects made a batch at a time and switched off after each, which will later be
/// live all at once (a park of traffic): each batch is measured while it is live, and <see cref="Reserve"/> grows
/// the registries once for the sum, so putting the whole lot back into play later grows nothing.
/// </summary>
public sealed class LiveRoom
{
    readonly List<int> before = new();
    readonly List<int> wanted = new();

    /// <summary>
    /// Counts and grows <paramref name="list"/> with the registries: a list of live things kept outside them (the
    /// physics' static colliders, a kit's register of its driven cars), which would otherwise grow when the park comes out.
    /// </summary>
    public static void Track<T>(List<T> list) => LiveRegistries.AddRoom(() => list.Count, more => Grow(list, list.Count + more));

    /// <summary>
    /// Grows <paramref name="list"/> to hold <paramref name="needed"/>, doubling its room as adding one by one would:
    /// grown to fit exactly, the next few going live beyond the park (props waking at the landing, a dragon sent) would
    /// copy the whole list again.
    /// </summary>
    internal static void Grow<T>(List<T> list, int needed)
    {
        if (list.Capacity < needed) list.Capacity = Doubled(list.Capacity, needed);
    }

    /// <summary>The room growing one at a time from <paramref name="room"/> reaches once it holds <paramref name="needed"/>.</summary>
    internal static int Doubled(int room, int needed)
    {
        while (room < needed) room = Math.Max(4, 2 * room);
        return room;
    }

    /// <summary>Notes the registries' counts before a batch goes live.</summary>
    public void Begin()
    {
        before.Clear();
        foreach (var count in LiveRegistries.counts) before.Add(count());
    }

    /// <summary>Adds what went live since <see cref="Begin"/> to the room wanted; call it before the batch is switched off.</summary>
    public void End()
    {
        var counts = LiveRegistries.counts;
        for (var i = 0; i < counts.Count; i++)
        {
            // A registry made during the batch had none live before it.
            var added = counts[i]() - (i < before.Count ? before[i] : 0);
            while (wanted.Count <= i) wanted.Add(0);
            wanted[i] += Math.Max(0, added);
        }
    }

    /// <summary>Grows each registry to hold what is live now and every batch measured, and starts counting afresh.</summary>
    public void Reserve()
    {
        for (var i = 0; i < wanted.Count; i++) LiveRegistries.reserves[i](wanted[i]);
        wanted.Clear();
    }
}
