namespace Morvenfold.Game.Content.Outcome;

/// <summary>
/// Where the pieces of the end, pause and loading screens sit on the 1280 × 720 canvas: one card with its title on
/// top, its numbers in the middle and a row of buttons along its foot. The cards stand in the screen above the
/// bottom strip where the banner ad shows, so no button of theirs sits over the ad.
/// </summary>
public static class OutcomeLayout
{
    /// <summary>The height of the strip along the bottom where the banner ad shows: a twelfth of the screen.</summary>
    public const float BannerStrip = 60f;

    /// <summary>How far a card's centre sits above the screen's: the middle of the screen above the banner's strip.</summary>
    const float Lift = BannerStrip / 2f;

    public static readonly UiBox Card = UiBox.At(0.5f, 0.5f, 0f, Lift, 760f, 600f);
    public static readonly UiBox PauseCard = UiBox.At(0.5f, 0.5f, 0f, Lift, 640f, 520f);
    public static readonly UiBox SmallCard = UiBox.At(0.5f, 0.5f, 0f, Lift, 640f, 460f);
    /// <summary>The coloured strip along a card's top, inside its rounded corners.</summary>
    public static readonly UiBox CardEdge = new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(-72f, 6f));

    public static readonly UiBox Title = UiBox.At(0.5f, 1f, 0f, -34f, 700f, 76f);
    public static readonly UiBox TitleRule = UiBox.At(0.5f, 1f, 0f, -116f, 260f, 5f);
    public static readonly UiBox Subtitle = UiBox.At(0.5f, 1f, 0f, -126f, 700f, 40f);

    /// <summary>The victory's banner over the dance, and its continue card at the foot of the screen.</summary>
    public static readonly UiBox Banner = UiBox.At(0.5f, 1f, 0f, -40f, 900f, 130f);
    public static readonly UiBox BannerLine = UiBox.At(0.5f, 0f, 0f, 18f, 860f, 34f);
    public static readonly UiBox ContinueCard = UiBox.At(0.5f, 0f, 0f, BannerStrip + 20f, 420f, 110f);
    public static readonly UiBox ContinueButton = UiBox.At(0.5f, 0.5f, 0f, 0f, 340f, 80f);

    /// <summary>Star <paramref name="index"/> of three across the top of the complete card, the middle one higher and larger.</summary>
    public static UiBox Star(int index) => index == 1
        ? UiBox.At(0.5f, 1f, 0f, -170f, 110f, 110f)
        : UiBox.At(0.5f, 1f, (index - 1) * 130f, -195f, 86f, 86f);

    /// <summary>Where a star starts before it springs to its place: small, low, in the middle.</summary>
    public static UiBox StarStart(int index) => UiBox.At(0.5f, 1f, (index - 1) * 20f, -320f, 86f, 86f);

    /// <summary>A row of numbers (caption left, icon and value right), <paramref name="row"/> 0 the top one.</summary>
    public static UiBox Row(int row) => UiBox.At(0.5f, 0.5f, 0f, -2f - row * 66f, 560f, 56f);

    public static readonly UiBox RowCaption = UiBox.At(0f, 0.5f, 24f, 0f, 200f, 44f);
    public static readonly UiBox RowIcon = UiBox.At(1f, 0.5f, -290f, 0f, 40f, 40f);
    public static readonly UiBox RowValue = UiBox.At(1f, 0.5f, -20f, 0f, 260f, 48f);

    public static readonly UiBox DoubleReward = UiBox.At(0.5f, 0f, 0f, 130f, 340f, 70f);
    public static readonly UiBox RewardDoubled = UiBox.At(0.5f, 0f, 0f, 130f, 640f, 70f);
    public static readonly UiBox Buttons = UiBox.At(0.5f, 0f, 0f, 18f, 720f, 80f);

    /// <summary>The pause card's two buttons, over the row of the menu's screens at its foot.</summary>
    public static readonly UiBox PauseButtons = UiBox.At(0.5f, 0f, 0f, 100f, 600f, 80f);

    /// <summary>The failed card's kill points, in the modes played in levels.</summary>
    public static readonly UiBox FailedPoints = UiBox.At(0.5f, 0.5f, 0f, 40f, 560f, 56f);

    /// <summary>The failed card's survival result in the same place: the score, the best and the new-best mark.</summary>
    public static readonly UiBox SurvivalResult = UiBox.At(0.5f, 0.5f, 0f, 30f, 560f, 130f);

    /// <summary>The pause card's foot: the row of the menu's screens.</summary>
    public static readonly UiBox MenuScreens = UiBox.At(0.5f, 0f, 0f, 24f, 600f, 56f);

    /// <summary>The failed card's row of the other games, between the survival result and the buttons.</summary>
    public static readonly UiBox MoreGames = UiBox.At(0.5f, 0.5f, 0f, -172f, 640f, 44f);

    /// <summary>Button <paramref name="index"/> of <paramref name="count"/> in a row of the given width, centred.</summary>
    public static UiBox Button(int index, int count, float width = 220f, float height = 72f, float gap = 16f)
    {
        var x = (index - (count - 1) / 2f) * (width + gap);
        return UiBox.At(0.5f, 0.5f, x, 0f, width, height);
    }
}
