namespace Morvenfold.Game.Content;

/// <summary>Builds the game's UI elements in one look, so scene builders say what goes where and nothing more.</summary>
public static class UiBuilder
{
    /// <summary>A screen canvas; higher sorting orders draw on top.</summary>
    public static Transform Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go.transform;
    }

    /// <summary>A canvas of on-screen play controls: pressed by pointer and by the game's keys, never by keyboard focus.</summary>
    public static Transform HudCanvas(string name, int sortingOrder = 0)
    {
        var canvas = Canvas(name, sortingOrder);
        canvas.GetComponent<Canvas>()!.takesFocus = false;
        return canvas;
    }

    /// <summary>An empty element that groups others inside its box.</summary>
    public static RectTransform Group(Transform parent, string name, UiBox box)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        box.ApplyTo(rect);
        return rect;
    }

    /// <summary>A coloured panel; it catches the pointer, so controls under it stay unpressed.</summary>
    public static Image Panel(Transform parent, string name, UiBox box, Color color, float cornerRadius = 0f)
    {
        var image = Group(parent, name, box).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A panel that only decorates: presses go through it.</summary>
    public static Image Decor(Transform parent, string name, UiBox box, Color color, float cornerRadius = 0f)
    {
        var image = Panel(parent, name, box, color, cornerRadius);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A shade that fades out away from an edge: <paramref name="steps"/> stacked bands made by
    /// <paramref name="band"/> (<see cref="UiBox.TopBand"/>, …), deepest at the edge, so no hard line shows.
    /// </summary>
    public static void Fade(Transform parent, string name, Func<float, UiBox> band, float depth, Color color, int steps = 10)
    {
        var layer = color.WithAlpha(color.a / steps);
        for (var i = steps; i >= 1; i--) Decor(parent, name, band(depth * i / steps), layer);
    }

    /// <summary>One of the built-in icons ("coin", "play", "back", …), drawn in <paramref name="color"/>.</summary>
    public static Image Icon(Transform parent, string name, string sprite, UiBox box, Color color)
    {
        var image = Decor(parent, name, box, color);
        image.sprite = new Sprite(sprite);
        image.preserveAspect = true;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, UiBox box, TextStyle style)
    {
        var label = Group(parent, name, box).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = style.size;
        label.color = style.color;
        label.bold = style.bold;
        label.alignment = style.alignment;
        label.outline = style.outline;
        return label;
    }

    /// <summary>A button with a face, a label and an optional icon to the left of the label.</summary>
    public static Button Button(Transform parent, string name, UiBox box, ButtonStyle style, string label, string? icon = null)
    {
        var face = Panel(parent, name, box, style.face, style.cornerRadius);
        var button = face.gameObject.AddComponent<Button>();
        var height = box.size.Y;
        var iconSize = height * 0.5f;
        if (icon is not null)
        {
            var inset = string.IsNullOrEmpty(label) ? 0f : height * 0.55f;
            var anchorX = string.IsNullOrEmpty(label) ? 0.5f : 0f;
            Icon(face.transform, "Icon", icon, UiBox.At(anchorX, 0.5f, inset, 0f, iconSize, iconSize), style.label.color);
        }
        if (!string.IsNullOrEmpty(label))
        {
            var shift = icon is null ? 0f : iconSize * 0.5f;
            Label(face.transform, "Label", label, new UiBox(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(shift, 0f), Vector2.Zero), style.label);
        }
        return button;
    }

    /// <summary>A bar showing a value between 0 and 1, without a handle (loading and progress bars).</summary>
    public static Slider Bar(Transform parent, string name, UiBox box, Color background, Color fill)
    {
        var slider = Group(parent, name, box).gameObject.AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.showHandle = false;
        // The player watches these bars, never drags them; keep them in full colour all the same.
        slider.interactable = false;
        slider.disabledColor = Color.white;
        slider.backgroundColor = background;
        slider.fillColor = fill;
        return slider;
    }
}
