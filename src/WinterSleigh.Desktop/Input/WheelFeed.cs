using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>The mouse wheel as two keys, "wheel up" and "wheel down": each notch turned is a press
/// and release of one of them within the frame, so a menu reads it like a key going down.</summary>
internal sealed class WheelFeed
{
    public const string Up = "wheel up";
    public const string Down = "wheel down";
    private const int Notch = 120;

    private int? _last;
    private int _rest;

    public void Feed(InputSystem input, int wheelValue)
    {
        if (_last is not int last)
        {
            _last = wheelValue;
            return;
        }
        _last = wheelValue;
        _rest += wheelValue - last;
        // Fine-grained wheels and touchpads report fractions of a notch; whole notches count.
        while (_rest >= Notch) { Turn(input, Up); _rest -= Notch; }
        while (_rest <= -Notch) { Turn(input, Down); _rest += Notch; }
    }

    private static void Turn(InputSystem input, string key)
    {
        input.QueueKey(key, true);
        input.QueueKey(key, false);
    }
}
