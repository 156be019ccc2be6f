using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop;

/// <summary>
/// The window's place between starts, kept in the game's preferences beside its settings: the client
/// size and top left corner of the windowed window under keys of the host's own, and full screen
/// under the settings board's key, which the board and F11 both change. A size outside 1 to
/// <see cref="LargestSide"/> pixels, or half a size or half a position, reads as none stored.
/// </summary>
internal sealed class WindowPlaceStore
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";

    /// <summary>Larger than any screen; a stored size beyond it is not one a window had.</summary>
    public const int LargestSide = 16384;

    private readonly IPreferences _prefs;

    public WindowPlaceStore(IPreferences prefs) => _prefs = prefs;

    public WindowSize? Size
    {
        get
        {
            int width = _prefs.GetInt(WidthKey, -1), height = _prefs.GetInt(HeightKey, -1);
            return width is > 0 and <= LargestSide && height is > 0 and <= LargestSide ? new WindowSize(width, height) : null;
        }
    }

    public (int X, int Y)? Position
    {
        get
        {
            if (!_prefs.HasKey(XKey) || !_prefs.HasKey(YKey)) return null;
            int x = _prefs.GetInt(XKey, int.MinValue), y = _prefs.GetInt(YKey, int.MinValue);
            return x == int.MinValue || y == int.MinValue ? null : (x, y);
        }
    }

    public bool FullScreen => PlayerSettings.FullScreen(_prefs);

    /// <summary>Stores what changed, and only that, so an unchanged place costs no write.</summary>
    public void Remember(WindowPlace place)
    {
        ArgumentNullException.ThrowIfNull(place);
        SetIfChanged(WidthKey, place.Width);
        SetIfChanged(HeightKey, place.Height);
        if (place.X is int x && place.Y is int y)
        {
            SetIfChanged(XKey, x);
            SetIfChanged(YKey, y);
        }
        if (PlayerSettings.FullScreen(_prefs) != place.FullScreen) PlayerSettings.SetSwitch(_prefs, PlayerSettings.FullScreenKey, place.FullScreen);
    }

    private void SetIfChanged(string key, int value)
    {
        if (!_prefs.HasKey(key) || _prefs.GetInt(key, value - 1) != value) _prefs.SetInt(key, value);
    }
}
