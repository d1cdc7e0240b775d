/*
 * Holds the palette and, built from it, the text and button styles. The fields are static and
 * read-only, set once in the order they are written. The colours must therefore stay above the
 * styles, which read them while they are being built.
 */
namespace Morvenfold.Game.Content;

/// <summary>The game's UI colours and text styles, shared by every screen so they read as one game.</summary>
public static class UiLook
{
    public static readonly Color Night = Color.FromHex("#0B1022");
    public static readonly Color PanelDark = Color.FromHex("#0A1024C8");
    public static readonly Color PanelEdge = Color.FromHex("#26345EE6");
    public static readonly Color Shade = Color.FromHex("#05081499");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Ember = Color.FromHex("#FF8A1F");
    public static readonly Color Energy = Color.FromHex("#3FE0FF");
    public static readonly Color TextLight = Color.FromHex("#F4F6FF");
    public static readonly Color TextMuted = Color.FromHex("#AEB9D6");
    public static readonly Color BarBack = Color.FromHex("#141C36E6");

    public static readonly TextStyle Title = new(104, Gold, bold: true);
    public static readonly TextStyle TitleSmall = new(64, Gold, bold: true);
    public static readonly TextStyle Tagline = new(30, TextLight);
    public static readonly TextStyle Caption = new(22, TextMuted);
    public static readonly TextStyle Balance = new(34, TextLight, bold: true, alignment: TextAnchor.MiddleLeft);
    /// <summary>
    /// Derived from TextLight at 90% opacity instead of from its own hex value, so a change to
    /// TextLight reaches the hints too.
    /// </summary>
    public static readonly TextStyle Hint = new(20, TextLight.WithAlpha(0.9f));

    public static readonly ButtonStyle PlayButton = new(Ember, 28f, new TextStyle(52, TextLight, bold: true));
    public static readonly ButtonStyle RoundButton = new(PanelDark, 32f, new TextStyle(24, TextLight, bold: true));
}
