namespace Morvenfold.Kits.Ads;

/// <summary>The few UI pieces the SDK's own screens are made of, on the engine's canvas.</summary>
internal static class AdLayout
{
    public static readonly Color Ink = new(0.96f, 0.97f, 1f);
    public static readonly Color Muted = new(0.70f, 0.74f, 0.82f);
    public static readonly Color Badge = new(0.98f, 0.78f, 0.18f);
    public static readonly Color Accent = new(0.20f, 0.56f, 0.98f);

    /// <summary>A persistent root canvas drawn above the game's own canvases.</summary>
    public static GameObject Root(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.overReservedStrips = true;
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>An element placed by anchors (fractions of the parent), a pivot, an offset and a size.</summary>
    public static RectTransform Box(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>An element at one anchor point of its parent.</summary>
    public static RectTransform At(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Box(parent, name, anchor, anchor, anchor, position, size);

    /// <summary>An element covering its parent.</summary>
    public static RectTransform Fill(Component parent, string name)
    {
        var rect = Box(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }

    /// <summary>A coloured panel that catches the pointer, so nothing under it is pressed.</summary>
    public static Image Panel(RectTransform rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A label; dark text on a light face goes without the outline that keeps light text readable over the game.</summary>
    public static Text Label(RectTransform rect, string text, int size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.outline = color.r + color.g + color.b > 1.5f;
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.bold = bold;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A button with a face and a label; the label is returned so the button can count down on it.</summary>
    public static (Button button, Text label) Button(RectTransform rect, Color face, string text, int size)
    {
        Panel(rect, face, rect.sizeDelta.Y / 2f);
        var button = rect.gameObject.AddComponent<Button>();
        var label = Label(Fill(rect, "Label"), text, size, Ink, bold: true);
        return (button, label);
    }
}
