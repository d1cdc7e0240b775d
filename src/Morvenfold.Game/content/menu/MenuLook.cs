/*
 * Names the menu's colours and builds its text and button styles from them and from UiLook. The
 * fields are filled once, from top to bottom, so a colour has to stand above the styles that take
 * it. Text colours come from UiLook, so a change there reaches the menu too, while the button
 * faces mostly use the colours named here.
 */
namespace Morvenfold.Game.Content.Menu;

/// <summary>The menu's colours and styles, on top of the game's shared <see cref="UiLook"/>.</summary>
public static class MenuLook
{
    /// <summary>
    /// Eight digits end in the alpha: E0 is 224 of 255, so about 88% opaque.
    /// </summary>
    public static readonly Color Backdrop = Color.FromHex("#070B18E0");
    public static readonly Color Dim = Color.FromHex("#03050CB8");
    public static readonly Color Card = Color.FromHex("#121A36F2");
    public static readonly Color CardEdge = Color.FromHex("#2E3F78");
    public static readonly Color Tile = Color.FromHex("#1A2448");
    public static readonly Color LockShade = Color.FromHex("#05070FB0");
    public static readonly Color Go = Color.FromHex("#2FB35A");
    public static readonly Color Video = Color.FromHex("#7A4DF0");
    public static readonly Color Danger = Color.FromHex("#D8424A");
    public static readonly Color Neutral = Color.FromHex("#34406A");

    public static readonly TextStyle Heading = new(40, UiLook.Gold, bold: true, alignment: TextAnchor.MiddleLeft);
    public static readonly TextStyle CardTitle = new(36, UiLook.Gold, bold: true);
    public static readonly TextStyle Body = new(24, UiLook.TextLight);
    public static readonly TextStyle Small = new(20, UiLook.TextMuted);
    public static readonly TextStyle TileName = new(30, UiLook.TextLight, bold: true);
    public static readonly TextStyle Price = new(30, UiLook.Gold, bold: true, alignment: TextAnchor.MiddleLeft);
    public static readonly TextStyle Badge = new(18, UiLook.TextLight, bold: true);
    public static readonly TextStyle Number = new(64, UiLook.TextLight, bold: true);
    public static readonly TextStyle ItemName = new(40, UiLook.TextLight, bold: true, alignment: TextAnchor.MiddleLeft);

    /// <summary>
    /// Go has to be set before this line runs; with the two swapped the code would still compile,
    /// but the button would get the default Color.
    /// </summary>
    public static readonly ButtonStyle Confirm = new(Go, 22f, new TextStyle(30, UiLook.TextLight, bold: true));
    public static readonly ButtonStyle VideoButton = new(Video, 22f, new TextStyle(26, UiLook.TextLight, bold: true));
    public static readonly ButtonStyle Secondary = new(Neutral, 22f, new TextStyle(26, UiLook.TextLight, bold: true));
    public static readonly ButtonStyle Round = new(UiLook.PanelDark, 30f, new TextStyle(24, UiLook.TextLight, bold: true));
    /// <summary>
    /// The face colour is written in place, so no change to the named colours above reaches it.
    /// </summary>
    public static readonly ButtonStyle Arrow = new(Color.FromHex("#0A1024D8"), 40f, new TextStyle(48, UiLook.TextLight, bold: true));
    public static readonly ButtonStyle TileFace = new(Tile, 20f, new TextStyle(30, UiLook.TextLight, bold: true));
}
