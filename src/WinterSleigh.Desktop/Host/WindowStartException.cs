namespace WinterSleigh.Desktop;

/// <summary>The game window cannot be had here (no display, no OpenGL): the run stops before its
/// first frame with this message.</summary>
public sealed class WindowStartException : Exception
{
    public WindowStartException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
