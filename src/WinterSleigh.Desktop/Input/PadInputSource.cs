using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// A game controller as an input source: read once a frame from its reader (SDL's controller in a
/// window, a script's pad without one) and fed to the game by <see cref="PadFeed"/>. While the window
/// has no focus the pad lets go and is not read. While the advert card covers the game, the pad's
/// south or east button asks the card to close, and nothing reaches the game.
/// </summary>
public sealed class PadInputSource : IInputSource
{
    private readonly IPadReader _reader;
    private readonly LocalAdvertisingProvider? _adverts;
    private readonly PadFeed _feed;
    private readonly PadState _pad = new();
    private bool _cardButton;
    private bool _heldBack;

    public PadInputSource(GameRuntime runtime, IPadReader reader, LocalAdvertisingProvider? adverts = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(reader);
        _reader = reader;
        _adverts = adverts;
        _feed = new PadFeed(runtime);
    }

    public void Poll(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _reader.Read(_pad);
        if (!input.hasFocus)
        {
            _feed.ReleaseAll(input);
            return;
        }
        if (_adverts is { IsShowing: true })
        {
            if (!_heldBack) _feed.ReleaseAll(input);
            _heldBack = true;
            bool button = _pad[PadButton.South] || _pad[PadButton.East];
            if (button && !_cardButton) _adverts.RequestSkip();
            _cardButton = button;
            return;
        }
        _heldBack = false;
        // A button still held from closing the card is not a press on the game.
        if (_cardButton && (_pad[PadButton.South] || _pad[PadButton.East])) return;
        _cardButton = false;
        _feed.Feed(input, _pad);
    }
}
