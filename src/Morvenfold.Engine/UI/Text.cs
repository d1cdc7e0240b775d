namespace Morvenfold.Engine;

/// <summary>A line or block of text in the game's font.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";

    /// <summary>Size in canvas units.</summary>
    public int fontSize { get; set; } = 28;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool bold { get; set; }

    /// <summary>
    /// Shrinks the letters, never below half of <see cref="fontSize"/>, so that each line of the text fits the element's
    /// width instead of wrapping: for a number that grows in a box of its own, such as a score.
    /// </summary>
    public bool bestFit { get; set; }

    /// <summary>Draws a dark outline behind the letters so text reads over any background.</summary>
    public bool outline { get; set; } = true;
}
