namespace Morvenfold.Engine;

/// <summary>Which clock an animator plays on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: the animator stops while the game is paused.</summary>
    Normal,
    /// <summary>Real time: menu animations play on paused and end screens.</summary>
    UnscaledTime,
}
