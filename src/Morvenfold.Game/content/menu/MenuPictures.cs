/*
 * Paints the mode tiles' pictures in code, so no image files are needed for them. Mode looks up a
 * lazy entry, whose first read runs one painter; later reads return the same Sprite. Each painter
 * fills a PixelCanvas with a gradient and lays shapes over it from back to front, so the order of
 * the calls decides what covers what. Y grows downwards, with 0 at the top edge.
 */
namespace Morvenfold.Game.Content.Menu;

/// <summary>
/// The pictures the menu shows, painted by the game on first use and kept for the process: one per mode tile.
/// Each is 240 × 170 pixels, the shape of a tile's picture box.
/// </summary>
public static class MenuPictures
{
    const int Width = 240;
    const int Height = 170;

    /// <summary>
    /// The position in this list is the mode number passed to Mode, so reordering it swaps the
    /// tiles' pictures; a number outside 0 to 3 throws. Night and Dusk are set further down, which
    /// works because no painter runs until a Value is read.
    /// </summary>
    static readonly Lazy<Sprite>[] modes =
    [
        new(Career), new(Survival), new(Highway), new(GunWar),
    ];

    /// <summary>The picture of mode tile <paramref name="mode"/>.</summary>
    public static Sprite Mode(int mode) => modes[mode].Value;

    static readonly Color Night = Color.FromHex("#101735");
    static readonly Color Dusk = Color.FromHex("#F08A3C");

    /// <summary>The hero before the skyline at dusk.</summary>
    static Sprite Career()
    {
        var c = new PixelCanvas(Width, Height).Gradient(Color.FromHex("#2A2F6B"), Dusk);
        // Drawn before the hero so that he stands in front; his parts mirror about x = 120, the
        // middle of the canvas.
        Skyline(c, Color.FromHex("#1B1F45"));
        var armor = Color.FromHex("#2F5FBF");
        var dark = Color.FromHex("#1E2333");
        var gold = UiLook.Gold;
        c.Rect(100, 128, 16, 36, armor).Rect(124, 128, 16, 36, armor);
        c.Rect(96, 160, 22, 8, dark).Rect(122, 160, 22, 8, dark);
        c.Rect(92, 70, 56, 60, armor).Rect(104, 80, 32, 18, gold).Circle(120, 89, 6, UiLook.Energy);
        c.Rect(74, 72, 16, 48, dark).Rect(150, 72, 16, 48, dark);
        c.Rect(70, 66, 24, 12, gold).Rect(146, 66, 24, 12, gold);
        c.Rect(106, 44, 28, 24, armor).Rect(110, 52, 20, 6, UiLook.Energy);
        return c.ToSprite("Career");
    }

    /// <summary>A shield with a heart, ringed by enemy eyes in the dark.</summary>
    static Sprite Survival()
    {
        var c = new PixelCanvas(Width, Height).Gradient(Color.FromHex("#2A0C18"), Color.FromHex("#7A1C2A"));
        foreach (var (x, y) in new[] { (30f, 40f), (200f, 30f), (40f, 130f), (205f, 120f), (180f, 70f), (60f, 80f) })
            c.Circle(x - 5f, y, 3.5f, Color.FromHex("#FF4A3A")).Circle(x + 5f, y, 3.5f, Color.FromHex("#FF4A3A"));
        var steel = Color.FromHex("#C9CED6");
        c.Quad(new(78, 26), new(162, 26), new(162, 96), new(78, 96), steel).Triangle(new(78, 96), new(162, 96), new(120, 150), steel);
        // The same shield, 8 pixels in from the sides and top, laid over the steel one so that a
        // rim of it stays visible.
        c.Quad(new(86, 34), new(154, 34), new(154, 94), new(86, 94), Color.FromHex("#3A4250")).Triangle(new(86, 94), new(154, 94), new(120, 140), Color.FromHex("#3A4250"));
        var red = Color.FromHex("#F2394A");
        c.Circle(108, 70, 13, red).Circle(132, 70, 13, red).Triangle(new(95, 76), new(145, 76), new(120, 108), red);
        return c.ToSprite("Survival");
    }

    /// <summary>The open road running into the sunset.</summary>
    static Sprite Highway()
    {
        var c = new PixelCanvas(Width, Height).Gradient(Color.FromHex("#3B2A6E"), Color.FromHex("#FF9A4A"));
        c.Circle(120, 78, 34, Color.FromHex("#FFD36B"));
        // The ground starts at the sun's centre, y = 78, and covers its lower half, which makes it
        // look half set.
        c.Rect(0, 78, Width, Height - 78, Color.FromHex("#2B3A2E"));
        c.Quad(new(110, 78), new(130, 78), new(230, Height), new(10, Height), Color.FromHex("#3A3D46"));
        for (var i = 0; i < 5; i++)
        {
            var t0 = i / 5f + 0.04f;
            var t1 = t0 + 0.1f;
            // Squaring t packs the dashes near the horizon and stretches them towards the viewer:
            // the first runs from about y = 78.1 to 79.8, the last from about 142.9 to 159.3.
            float Y(float t) => 78 + (Height - 78) * t * t;
            float W(float t) => 1f + 5f * t * t;
            c.Quad(new(120 - W(t0), Y(t0)), new(120 + W(t0), Y(t0)), new(120 + W(t1), Y(t1)), new(120 - W(t1), Y(t1)), Color.FromHex("#F4F1E6"));
        }
        c.Rect(138, 128, 40, 22, Color.FromHex("#E2462F")).Rect(144, 118, 28, 12, Color.FromHex("#6FB7E8"));
        c.Circle(146, 150, 6, Night).Circle(170, 150, 6, Night);
        return c.ToSprite("Highway");
    }

    /// <summary>A crosshair over a burning skyline.</summary>
    static Sprite GunWar()
    {
        var c = new PixelCanvas(Width, Height).Gradient(Color.FromHex("#1C2A1C"), Color.FromHex("#6E5A22"));
        Skyline(c, Color.FromHex("#151C14"));
        c.Circle(70, 120, 16, Color.FromHex("#FF7A1F").WithAlpha(0.7f)).Circle(180, 112, 12, Color.FromHex("#FFB627").WithAlpha(0.7f));
        var sight = Color.FromHex("#FF4A3A");
        c.Ring(120, 80, 40, 46, sight).Ring(120, 80, 16, 20, sight);
        // Each arm runs from 30 to 60 pixels off the centre (120, 80), crossing the outer ring and
        // leaving a gap around the inner one.
        c.Rect(117, 20, 6, 30, sight).Rect(117, 110, 6, 30, sight).Rect(60, 77, 30, 6, sight).Rect(150, 77, 30, 6, sight);
        c.Circle(120, 80, 5, sight);
        return c.ToSprite("GunWar");
    }

    static void Skyline(PixelCanvas c, Color color)
    {
        var lit = UiLook.Gold.WithAlpha(0.8f);
        // Each entry is left edge, width and height; the towers leave x = 88 to 168 open for what
        // the painter puts in the middle.
        foreach (var (x, w, h) in new[] { (0f, 34f, 70f), (30f, 26f, 96f), (58f, 30f, 60f), (168f, 30f, 90f), (196f, 22f, 64f), (214f, 26f, 108f) })
        {
            c.Rect(x, Height - h, w, h, color);
            // Window rows start 8 pixels below the roof and stop short of the ground: a tower 70
            // high has its top at y = 100 and gets rows at 108, 122, 136 and 150.
            for (var wy = Height - h + 8; wy < Height - 10; wy += 14)
                c.Rect(x + 5, wy, w - 10, 4, lit);
        }
    }
}
