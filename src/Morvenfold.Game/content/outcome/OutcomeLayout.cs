namespace Morvenfold.Game.Content.Outcome;

/// <summary>
/// Where the pieces of the end, pause and loading screens sit on the 1280 × 720 canvas: one card in the middle
/// with its title on top, its numbers in the middle and a row of buttons along its foot.
/// </summary>
public static class OutcomeLayout
{
    public static readonly UiBox Card = UiBox.At(0.5f, 0.5f, 0f, 0f, 760f, 560f);
    public static readonly UiBox CompleteCard = UiBox.At(0.5f, 0.5f, 0f, 0f, 760f, 620f);
    public static readonly UiBox SmallCard = UiBox.At(0.5f, 0.5f, 0f, 0f, 640f, 460f);
    public static readonly UiBox Title = UiBox.At(0.5f, 1f, 0f, -34f, 700f, 76f);
    public static readonly UiBox TitleRule = UiBox.At(0.5f, 1f, 0f, -116f, 260f, 5f);
    public static readonly UiBox Subtitle = UiBox.At(0.5f, 1f, 0f, -126f, 700f, 40f);

    /// <summary>The victory's banner over the dance, and its continue card at the foot of the screen.</summary>
    public static readonly UiBox Banner = UiBox.At(0.5f, 1f, 0f, -40f, 900f, 130f);
    public static readonly UiBox BannerLine = UiBox.At(0.5f, 0f, 0f, 18f, 860f, 34f);
    public static readonly UiBox ContinueCard = UiBox.At(0.5f, 0f, 0f, 40f, 420f, 110f);
    public static readonly UiBox ContinueButton = UiBox.At(0.5f, 0.5f, 0f, 0f, 340f, 80f);

    /// <summary>Star <paramref name="index"/> of three across the top of the complete card, the middle one higher and larger.</summary>
    public static UiBox Star(int index) => index == 1
        ? UiBox.At(0.5f, 1f, 0f, -170f, 110f, 110f)
        : UiBox.At(0.5f, 1f, (index - 1) * 130f, -195f, 86f, 86f);

    /// <summary>Where a star starts before it springs to its place: small, low, in the middle.</summary>
    public static UiBox StarStart(int index) => UiBox.At(0.5f, 1f, (index - 1) * 20f, -320f, 86f, 86f);

    /// <summary>A row of numbers (caption left, icon and value right), <paramref name="row"/> 0 the top one.</summary>
    public static UiBox Row(int row) => UiBox.At(0.5f, 0.5f, 0f, -2f - row * 66f, 560f, 56f);

    public static readonly UiBox RowCaption = UiBox.At(0f, 0.5f, 24f, 0f, 260f, 44f);
    public static readonly UiBox RowIcon = UiBox.At(1f, 0.5f, -210f, 0f, 40f, 40f);
    public static readonly UiBox RowValue = UiBox.At(1f, 0.5f, -20f, 0f, 180f, 48f);

    public static readonly UiBox DoubleReward = UiBox.At(0.5f, 0f, 0f, 140f, 340f, 70f);
    public static readonly UiBox Buttons = UiBox.At(0.5f, 0f, 0f, 28f, 720f, 80f);

    /// <summary>The survival result under the failed card's points: the score, the best and the new-best mark.</summary>
    public static readonly UiBox SurvivalResult = UiBox.At(0.5f, 0.5f, 0f, -90f, 560f, 120f);

    /// <summary>The strip under a card: the menu's screens, or the other games.</summary>
    public static readonly UiBox UnderCard = UiBox.At(0.5f, 0f, 0f, 12f, 640f, 56f);

    /// <summary>Button <paramref name="index"/> of <paramref name="count"/> in a row of the given width, centred.</summary>
    public static UiBox Button(int index, int count, float width = 220f, float height = 72f, float gap = 16f)
    {
        var x = (index - (count - 1) / 2f) * (width + gap);
        return UiBox.At(0.5f, 0.5f, x, 0f, width, height);
    }
}
