using System.Globalization;
using Morvenfold.Kits.Ads;

namespace Morvenfold.Game.Content;

/// <summary>
/// Counts the number on its text up from zero, on real time so it runs on the end screens where time is stopped,
/// and ends exactly on the number. A reward counted up reads as earned rather than printed, so the count holds
/// while an ad covers the screen and the player sees it run.
/// </summary>
public sealed class CountUpText : MonoBehaviour
{
    double elapsed;
    int from;
    int target;
    bool counting;

    /// <summary>Real seconds a count takes.</summary>
    public float seconds = 1.2f;

    /// <summary>The number counted to when the text is shown; none when negative.</summary>
    public int countOnEnable = -1;

    /// <summary>The number the count ends on.</summary>
    public int Target => target;

    /// <summary>Counts from zero to <paramref name="value"/>.</summary>
    public void CountTo(int value) => CountBetween(0, value);

    /// <summary>Counts on from the number shown now to <paramref name="value"/>.</summary>
    public void CountOnTo(int value) => CountBetween(counting ? Shown() : target, value);

    protected override void OnEnable()
    {
        if (countOnEnable >= 0) CountTo(countOnEnable);
    }

    protected override void Update()
    {
        if (!counting || AdsSdk.isShowingFullScreenAd) return;
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= seconds) counting = false;
        Write(counting ? Shown() : target);
    }

    /// <summary>Counts from <paramref name="start"/> to <paramref name="value"/>; equal numbers just show it.</summary>
    public void CountBetween(int start, int value)
    {
        from = start;
        target = value;
        elapsed = 0;
        counting = seconds > 0f && start != value;
        Write(counting ? from : target);
    }

    /// <summary>The number at this point of the count: fast at first, easing onto the end.</summary>
    int Shown()
    {
        var t = Easing.Evaluate(Ease.OutCubic, (float)(elapsed / seconds));
        return (int)Math.Round(from + (double)(target - from) * t);
    }

    void Write(int value)
    {
        var text = GetComponent<Text>();
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
