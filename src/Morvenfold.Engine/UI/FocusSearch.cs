namespace Morvenfold.Engine;

/// <summary>
/// Finds controls keyboard focus can go to among the elements of this frame. A control is reachable when it
/// is live and interactable, on a canvas that takes focus, and a press at its centre would reach it, so a modal
/// panel hides what lies under it.
/// </summary>
internal static class FocusSearch
{
    /// <summary>Sideways offset counts this much more than distance along the way, so aligned neighbours win.</summary>
    const float SidewaysWeight = 2f;

    /// <summary>True when focus may sit on <paramref name="control"/> this frame.</summary>
    public static bool IsReachable(List<UiElement> elements, Selectable control)
    {
        if (control.IsDestroyed || !control.isActiveAndEnabled || !control.interactable) return false;
        var index = IndexOf(elements, control);
        return index >= 0 && Reachable(elements, index) is not null;
    }

    /// <summary>The first reachable control in reading order: top to bottom, then left to right.</summary>
    public static Selectable? First(List<UiElement> elements)
    {
        Selectable? best = null;
        var bestAt = default(Vector2);
        var bestIndex = -1;
        for (var i = 0; i < elements.Count; i++)
        {
            if (Reachable(elements, i) is not { } s) continue;
            var at = elements[i].rect.center;
            if (best is null || ReadsBefore(at, i, bestAt, bestIndex))
                (best, bestAt, bestIndex) = (s, at, i);
        }
        return best;
    }

    /// <summary>The reachable control after (or before) <paramref name="from"/> in reading order, wrapping round at the end.</summary>
    public static Selectable? Cycle(List<UiElement> elements, Selectable from, bool forward)
    {
        var fromIndex = IndexOf(elements, from);
        if (fromIndex < 0) return First(elements);
        var fromAt = elements[fromIndex].rect.center;
        Selectable? next = null, wrap = null;
        Vector2 nextAt = default, wrapAt = default;
        int nextIndex = -1, wrapIndex = -1;
        for (var i = 0; i < elements.Count; i++)
        {
            if (i == fromIndex || Reachable(elements, i) is not { } s) continue;
            var at = elements[i].rect.center;
            var onTheWay = forward ? ReadsBefore(fromAt, fromIndex, at, i) : ReadsBefore(at, i, fromAt, fromIndex);
            if (onTheWay && (next is null || Closer(at, i, nextAt, nextIndex, forward)))
                (next, nextAt, nextIndex) = (s, at, i);
            if (wrap is null || Closer(at, i, wrapAt, wrapIndex, forward))
                (wrap, wrapAt, wrapIndex) = (s, at, i);
        }
        return next ?? wrap;
    }

    /// <summary>
    /// The reachable control nearest <paramref name="from"/> in <paramref name="direction"/> (a unit axis, canvas y up),
    /// among those whose centre lies on that side; null when there is none.
    /// </summary>
    public static Selectable? Nearest(List<UiElement> elements, Selectable from, Vector2 direction)
    {
        var fromIndex = IndexOf(elements, from);
        if (fromIndex < 0) return null;
        var origin = elements[fromIndex].rect.center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < elements.Count; i++)
        {
            if (i == fromIndex || Reachable(elements, i) is not { } s) continue;
            var offset = elements[i].rect.center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0f) continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + SidewaysWeight * sideways;
            if (score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
    }

    /// <summary>The topmost reachable control with one of the two names, for the back key.</summary>
    public static Selectable? Named(List<UiElement> elements, string name, string otherName)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var n = elements[i].gameObject.name;
            if ((n == name || n == otherName) && Reachable(elements, i) is { } s) return s;
        }
        return null;
    }

    static Selectable? Reachable(List<UiElement> elements, int index)
    {
        if (!elements[index].canvas.takesFocus) return null;
        var s = elements[index].gameObject.GetComponent<Selectable>();
        if (s is null || !s.isActiveAndEnabled || !s.interactable) return null;
        return ReferenceEquals(UiTree.HitTest(elements, elements[index].rect.center), s) ? s : null;
    }

    static int IndexOf(List<UiElement> elements, Selectable control)
    {
        for (var i = 0; i < elements.Count; i++)
            if (ReferenceEquals(elements[i].gameObject, control.gameObject)) return i;
        return -1;
    }

    /// <summary>Reading order: higher centres first (canvas y is up), then further left, then draw order.</summary>
    static bool ReadsBefore(Vector2 a, int aIndex, Vector2 b, int bIndex)
    {
        if (a.Y != b.Y) return a.Y > b.Y;
        if (a.X != b.X) return a.X < b.X;
        return aIndex < bIndex;
    }

    /// <summary>Whether a is the better pick than b when stepping forward (earliest) or backward (latest) in reading order.</summary>
    static bool Closer(Vector2 a, int aIndex, Vector2 b, int bIndex, bool forward) =>
        forward ? ReadsBefore(a, aIndex, b, bIndex) : ReadsBefore(b, bIndex, a, aIndex);
}
