namespace Morvenfold.Engine;

/// <summary>One visible UI element in draw order, with its rectangle in canvas units.</summary>
public readonly record struct UiElement(GameObject gameObject, RectTransform rectTransform, Rect rect, Canvas canvas);

/// <summary>Walks the live canvases in draw order: canvases by sorting order, then depth-first, later siblings on top.</summary>
public static class UiTree
{
    static readonly List<Canvas> canvases = new();

    /// <summary>Room a list of elements starts with: a full gameplay HUD, so collecting it in play never grows the list.</summary>
    public const int Room = 256;

    /// <summary>Fills <paramref name="into"/> with every active element that has a rectangle.</summary>
    public static void Collect(List<UiElement> into)
    {
        into.Clear();
        canvases.Clear();
        canvases.AddRange(Live<Canvas>.All);
        if (canvases.Count > 1) canvases.Sort(DrawOrder);
        foreach (var canvas in canvases)
            foreach (var child in canvas.transform.children)
                Walk(child, canvas, into);
    }

    static void Walk(Transform t, Canvas canvas, List<UiElement> into)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt is not null) into.Add(new UiElement(go, rt, rt.rect, canvas));
        foreach (var child in t.children) Walk(child, canvas, into);
    }

    // A comparison delegate made once: sorting with an IComparer wraps it in a new delegate on every sort.
    static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.gameObject.serial.CompareTo(b.gameObject.serial);

    /// <summary>The control a press at <paramref name="canvasPoint"/> reaches: under the topmost ray target there.</summary>
    public static Selectable? HitTest(List<UiElement> elements, Vector2 canvasPoint)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.rect.Contains(canvasPoint)) continue;
            var graphic = e.gameObject.GetComponent<Graphic>();
            var selectable = e.gameObject.GetComponent<Selectable>();
            if (selectable is null && (graphic is null || !graphic.isActiveAndEnabled || !graphic.raycastTarget)) continue;
            selectable ??= e.gameObject.GetComponentInParent<Selectable>();
            return selectable is { isActiveAndEnabled: true } ? selectable : null;
        }
        return null;
    }

    /// <summary>The active, enabled control of type T on the object named <paramref name="name"/>.</summary>
    public static T? FindControl<T>(string name) where T : Selectable
    {
        T? inactive = null;
        foreach (var s in EngineObject.FindObjectsOfType<T>())
        {
            if (s.gameObject.name != name || !s.isActiveAndEnabled) continue;
            if (s.interactable) return s;
            inactive ??= s;
        }
        return inactive;
    }

    /// <summary>The text of the active object named <paramref name="name"/> (its own Text, else the first below it).</summary>
    public static Text? FindText(string name)
    {
        foreach (var t in EngineObject.FindObjectsOfType<Text>())
            if (t.gameObject.name == name && t.isActiveAndEnabled) return t;
        var go = GameObject.Find(name);
        return go?.GetComponentInChildren<Text>();
    }
}
