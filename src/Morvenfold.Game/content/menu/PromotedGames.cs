/*
 * Describes the promoted games in arrays that share one index, and paints their pictures in code
 * with PixelCanvas. Each game has one painter method that places its shapes by fractions of the
 * width and height it is given, and a small icon method and render method call it at their own
 * sizes. The pictures are painted when Icons or Renders is first read and then kept. A new game
 * needs an entry in Names, Downloads, Links and both picture lists, all at the same position.
 */
namespace Morvenfold.Game.Content.Menu;

/// <summary>
/// The developer's other games the menu promotes: names, download counts, pages, and their pictures painted by the
/// game (an icon and a wide picture each; a picture's name is the game's name).
/// </summary>
public static class PromotedGames
{
    public static readonly string[] Names = ["Harbour Hoppers", "Dragon Valley", "Truck Titans"];
    public static readonly string[] Downloads = ["1M+", "500K+", "5M+"];

    public static readonly string[] Links =
    [
        "https://morvenfold.example.com/games/harbour-hoppers",
        "https://morvenfold.example.com/games/dragon-valley",
        "https://morvenfold.example.com/games/truck-titans",
    ];

    /// <summary>
    /// Taken from Names alone, so a loop up to Count relies on the other arrays being at least as
    /// long.
    /// </summary>
    public static int Count => Names.Length;

    /// <summary>
    /// The factory runs on the first read of Value, by which time Names is filled. Later reads get
    /// the same array, so a caller that replaces an element changes it for everyone.
    /// </summary>
    static readonly Lazy<Sprite[]> icons = new(() => [HoppersIcon(), DragonIcon(), TruckIcon()]);
    /// <summary>
    /// Kept apart from the icons, so reading one set does not paint the other.
    /// </summary>
    static readonly Lazy<Sprite[]> renders = new(() => [HoppersRender(), DragonRender(), TruckRender()]);

    /// <summary>One square icon per game, in order.</summary>
    public static Sprite[] Icons => icons.Value;

    /// <summary>One wide picture per game, in order.</summary>
    public static Sprite[] Renders => renders.Value;

    const int IconSize = 128;
    const int RenderWidth = 256;
    const int RenderHeight = 144;

    /// <summary>
    /// The size goes in twice, to the canvas and to the painter, and the two must agree or the
    /// shapes land off their places.
    /// </summary>
    static Sprite HoppersIcon() => Hoppers(new PixelCanvas(IconSize, IconSize), IconSize, IconSize).ToSprite(Names[0]);

    static Sprite HoppersRender() => Hoppers(new PixelCanvas(RenderWidth, RenderHeight), RenderWidth, RenderHeight).ToSprite(Names[0]);

    static Sprite DragonIcon() => Dragon(new PixelCanvas(IconSize, IconSize), IconSize, IconSize).ToSprite(Names[1]);

    static Sprite DragonRender() => Dragon(new PixelCanvas(RenderWidth, RenderHeight), RenderWidth, RenderHeight).ToSprite(Names[1]);

    static Sprite TruckIcon() => Truck(new PixelCanvas(IconSize, IconSize), IconSize, IconSize).ToSprite(Names[2]);

    static Sprite TruckRender() => Truck(new PixelCanvas(RenderWidth, RenderHeight), RenderWidth, RenderHeight).ToSprite(Names[2]);

    /// <summary>A frog on lily pads in a blue harbour.</summary>
    static PixelCanvas Hoppers(PixelCanvas c, float w, float h)
    {
        // Comes first because it covers the whole picture and would hide anything painted before
        // it.
        c.Gradient(Color.FromHex("#5EC8F2"), Color.FromHex("#1F5FA8"));
        c.Circle(w * 0.25f, h * 0.78f, h * 0.16f, Color.FromHex("#3FAE5A")).Circle(w * 0.72f, h * 0.86f, h * 0.14f, Color.FromHex("#3FAE5A"));
        var frog = Color.FromHex("#7CDB4A");
        // Radii use h only, so discs stay round in both formats: 0.22 of h is about 28 pixels in
        // the icon and 32 in the render.
        c.Circle(w * 0.5f, h * 0.58f, h * 0.22f, frog);
        c.Circle(w * 0.41f, h * 0.38f, h * 0.08f, frog).Circle(w * 0.59f, h * 0.38f, h * 0.08f, frog);
        c.Circle(w * 0.41f, h * 0.37f, h * 0.04f, Color.white).Circle(w * 0.59f, h * 0.37f, h * 0.04f, Color.white);
        // Pupils go on last, at the same centres as the whites and half their radius, leaving a
        // white rim.
        c.Circle(w * 0.41f, h * 0.37f, h * 0.02f, Color.black).Circle(w * 0.59f, h * 0.37f, h * 0.02f, Color.black);
        c.Rect(w * 0.42f, h * 0.64f, w * 0.16f, h * 0.03f, Color.FromHex("#2E7D32"));
        return c;
    }

    /// <summary>A red dragon over mountains at sunset.</summary>
    static PixelCanvas Dragon(PixelCanvas c, float w, float h)
    {
        c.Gradient(Color.FromHex("#FF9A4A"), Color.FromHex("#5A2A6E"));
        c.Triangle(new(0, h), new(w * 0.3f, h * 0.5f), new(w * 0.6f, h), Color.FromHex("#3A2448"));
        // Overlaps the first mountain between 0.4 and 0.6 of the width, and stands in front
        // because it is painted later.
        c.Triangle(new(w * 0.4f, h), new(w * 0.75f, h * 0.45f), new(w, h), Color.FromHex("#2C1C3A"));
        var red = Color.FromHex("#D8333C");
        c.Circle(w * 0.5f, h * 0.4f, h * 0.1f, red);
        // The two wings mirror each other about the middle (0.18 and 0.82, 0.3 and 0.7) and start
        // from a point inside the body disc, so no gap shows.
        c.Triangle(new(w * 0.5f, h * 0.36f), new(w * 0.18f, h * 0.18f), new(w * 0.3f, h * 0.44f), red);
        c.Triangle(new(w * 0.5f, h * 0.36f), new(w * 0.82f, h * 0.18f), new(w * 0.7f, h * 0.44f), red);
        // The head's centre lies on the right wing, which joins it to the body even in the wide
        // render, where it sits further from the body disc.
        c.Circle(w * 0.62f, h * 0.3f, h * 0.06f, red).Triangle(new(w * 0.4f, h * 0.44f), new(w * 0.3f, h * 0.58f), new(w * 0.46f, h * 0.46f), red);
        return c;
    }

    /// <summary>A monster truck jumping a ramp.</summary>
    static PixelCanvas Truck(PixelCanvas c, float w, float h)
    {
        c.Gradient(Color.FromHex("#8ED1FF"), Color.FromHex("#F2E3B5"));
        c.Rect(0, h * 0.8f, w, h * 0.2f, Color.FromHex("#8B6A3E"));
        // The ramp stands on the ground's top edge at 0.8 of the height and rises to the right,
        // toward the truck.
        c.Triangle(new(w * 0.05f, h * 0.8f), new(w * 0.4f, h * 0.8f), new(w * 0.4f, h * 0.6f), Color.FromHex("#6B4E2A"));
        var body = Color.FromHex("#F2B41C");
        // The cab reaches down to 0.36 and the body starts at 0.34, so they overlap and leave no
        // seam.
        c.Rect(w * 0.4f, h * 0.34f, w * 0.42f, h * 0.16f, body).Rect(w * 0.5f, h * 0.22f, w * 0.2f, h * 0.14f, body);
        c.Rect(w * 0.54f, h * 0.25f, w * 0.12f, h * 0.08f, Color.FromHex("#6FB7E8"));
        var tyre = Color.FromHex("#22252B");
        // The wheels end at 0.56 + 0.12 = 0.68 of the height, above the ground at 0.8, which puts
        // the truck in the air.
        c.Circle(w * 0.47f, h * 0.56f, h * 0.12f, tyre).Circle(w * 0.76f, h * 0.56f, h * 0.12f, tyre);
        c.Circle(w * 0.47f, h * 0.56f, h * 0.05f, Color.FromHex("#B8BDC6")).Circle(w * 0.76f, h * 0.56f, h * 0.05f, Color.FromHex("#B8BDC6"));
        return c;
    }
}
