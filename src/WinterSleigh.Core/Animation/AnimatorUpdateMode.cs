namespace WinterSleigh.Core;

/// <summary>Which time an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: a time scale of 0 freezes the animation, its events and transitions.</summary>
    Normal,
    /// <summary>Real frame time, whatever the time scale: for curtains and boards shown while the game is
    /// paused.</summary>
    UnscaledTime,
}
