using System.Globalization;

namespace Morvenfold.Game.Content.Menu;

/// <summary>The pieces every menu screen is made of: screens, headers, balance pills, pop-ups, price tags.</summary>
public static class MenuWidgets
{
    /// <summary>A screen over the whole canvas; with a backdrop it also stops presses reaching what lies under it.</summary>
    public static GameObject Screen(Transform canvas, string name, Color? backdrop = null)
    {
        var screen = backdrop is { } color
            ? UiBuilder.Panel(canvas, name, UiBox.Fill(), color).gameObject
            : UiBuilder.Group(canvas, name, UiBox.Fill()).gameObject;
        return screen;
    }

    /// <summary>A screen's heading at the top centre and its back button at the top left, which B and Backspace press.</summary>
    public static Button Header(Transform screen, string title, Action back, string backName = "backBtn")
    {
        UiBuilder.Fade(screen, "TopShade", UiBox.TopBand, 150f, UiLook.Shade.WithAlpha(0.7f), 12);
        UiBuilder.Label(screen, "Heading", title, UiBox.At(0f, 1f, 226f, -28f, 580f, 70f), MenuLook.Heading);
        var button = UiBuilder.Button(screen, backName, UiBox.At(0f, 1f, 28f, -26f, 170f, 72f), MenuLook.Round, MenuTexts.Back, "back");
        button.onClick.AddListener(() => back());
        return button;
    }

    /// <summary>A balance pill: the icon, the number and, when <paramref name="shop"/> is given, a "+" that opens the shop.</summary>
    public static Text Balance(Transform parent, string name, string icon, Color iconColor, UiBox box, Action? shop)
    {
        var pill = UiBuilder.Panel(parent, name + "Bar", box, UiLook.PanelDark, box.size.Y / 2f);
        UiBuilder.Icon(pill.transform, name + "Icon", icon, UiBox.At(0f, 0.5f, 10f, 0f, box.size.Y - 16f, box.size.Y - 16f), iconColor);
        var text = UiBuilder.Label(pill.transform, name, "0",
            new UiBox(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(box.size.Y * 0.5f - 4f, 0f), new Vector2(-box.size.Y * 2f, 0f)),
            UiLook.Balance with { size = (int)(box.size.Y * 0.5f) });
        if (shop is not null)
        {
            var plus = UiBuilder.Button(pill.transform, name + "ShopBtn", UiBox.At(1f, 0.5f, -6f, 0f, box.size.Y - 12f, box.size.Y - 12f),
                MenuLook.Confirm with { cornerRadius = (box.size.Y - 12f) / 2f }, "+");
            plus.onClick.AddListener(() => shop());
        }
        return text;
    }

    /// <summary>
    /// A pop-up: a dimmed screen with a card in the middle that grows in when shown. The card holds the title and
    /// the text; the caller adds the buttons to the returned card. With <paramref name="close"/> a close button
    /// sits at the card's corner, and B and Backspace press it.
    /// </summary>
    public static (GameObject root, Transform card) Popup(Transform canvas, string name, string title, string text, float width, float height, Action<GameObject>? close)
    {
        var root = UiBuilder.Panel(canvas, name, UiBox.Fill(), MenuLook.Dim).gameObject;
        var card = UiBuilder.Panel(root.transform, "Card", UiBox.At(0.5f, 0.5f, 0f, 0f, width, height), MenuLook.Card, 28f);
        // It fades in where it stays, so a press made while it appears lands on the button it was aimed at.
        card.gameObject.AddComponent<PanelAnimator>().hiddenScale = 1f;
        UiBuilder.Decor(card.transform, "Edge", UiBox.At(0.5f, 1f, 0f, 0f, width - 56f, 6f), UiLook.Ember, 3f);
        UiBuilder.Label(card.transform, "Title", title, UiBox.At(0.5f, 1f, 0f, -24f, width - 120f, 56f), MenuLook.CardTitle);
        if (text.Length > 0)
            UiBuilder.Label(card.transform, "Text", text, UiBox.At(0.5f, 1f, 0f, -92f, width - 80f, 90f), MenuLook.Body);
        if (close is not null)
        {
            var closeButton = UiBuilder.Button(card.transform, "closeBtn", UiBox.At(1f, 1f, 18f, 18f, 64f, 64f),
                MenuLook.Secondary with { face = MenuLook.Danger, cornerRadius = 32f }, "X");
            closeButton.onClick.AddListener(() => close(root));
        }
        root.SetActive(false);
        return (root, card.transform);
    }

    /// <summary>A wide button along the bottom of a pop-up's card, at <paramref name="x"/> from its centre.</summary>
    public static Button CardButton(Transform card, string name, float x, float width, ButtonStyle style, string label, Action onClick, string? icon = null)
    {
        var button = UiBuilder.Button(card, name, UiBox.At(0.5f, 0f, x, 28f, width, 76f), style, label, icon);
        button.onClick.AddListener(() => onClick());
        return button;
    }

    /// <summary>A price tag: the currency icon and the amount.</summary>
    public static Text PriceTag(Transform parent, string name, string icon, Color iconColor, UiBox box, int amount)
    {
        var tag = UiBuilder.Group(parent, name + "Tag", box).transform;
        UiBuilder.Icon(tag, name + "Icon", icon, UiBox.At(0f, 0.5f, 0f, 0f, box.size.Y, box.size.Y), iconColor);
        return UiBuilder.Label(tag, name, amount.ToString(CultureInfo.InvariantCulture),
            new UiBox(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(box.size.Y + 10f, 0f), new Vector2(-box.size.Y - 10f, 0f)),
            MenuLook.Price with { size = (int)(box.size.Y * 0.8f) });
    }

    /// <summary>
    /// The mark of the chosen tile, hidden until chosen: a gold frame of <paramref name="frame"/> units, and a flag
    /// with a star and the word, so the choice reads without colour.
    /// </summary>
    public static GameObject SelectedMark(Transform tile, float frame, UiBox flagBox)
    {
        var mark = UiBuilder.Group(tile, "Highlight", UiBox.Fill()).transform;
        UiBuilder.Decor(mark, "FrameTop", new UiBox(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, frame)), UiLook.Gold);
        UiBuilder.Decor(mark, "FrameBottom", UiBox.BottomBand(frame), UiLook.Gold);
        UiBuilder.Decor(mark, "FrameLeft", UiBox.LeftBand(frame), UiLook.Gold);
        UiBuilder.Decor(mark, "FrameRight", new UiBox(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(frame, 0f)), UiLook.Gold);
        var flag = UiBuilder.Decor(mark, "SelectedFlag", flagBox, UiLook.Gold, 20f).transform;
        UiBuilder.Icon(flag, "Tick", "star", UiBox.At(0f, 0.5f, 8f, 0f, 28f, 28f), UiLook.Night);
        UiBuilder.Label(flag, "SelectedText", MenuTexts.Selected, UiBox.Fill(), MenuLook.Badge with { color = UiLook.Night, size = 20 });
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }
}
