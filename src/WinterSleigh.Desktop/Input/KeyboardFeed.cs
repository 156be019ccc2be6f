using Microsoft.Xna.Framework.Input;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Turns the window's key events into the game's: a key that goes down is queued as pressed by its
/// <see cref="KeyNames"/> name, and as released when it comes up, in the order the events came, so a
/// press and release between two frames still reach the game (as a key that went down and up in that
/// frame). Keys the game has no name for are left out.
/// <para>It keeps which keys are down on the keyboard as well as which the game was told of: a
/// repeated down of a key already down is never a new press, and a key the game was made to let go
/// of (the window lost focus, an advert card came up) stays up for the game until it is pressed
/// again.</para>
/// </summary>
public sealed class KeyboardFeed
{
    private const int KeyValues = 256;

    private readonly bool[] _down = new bool[KeyValues];
    private readonly bool[] _held = new bool[KeyNames.All.Count];

    /// <summary>The steering keys that the game holds now.</summary>
    public SteeringKeys Steering { get; private set; }

    /// <summary>Passes the frame's events on to the game.</summary>
    public void Feed(InputSystem input, IReadOnlyList<KeyEvent> events)
    {
        for (int e = 0; e < events.Count; e++)
        {
            var key = events[e];
            bool fresh = Note(key);
            int i = KeyNames.IndexOf(key.Key);
            if (i < 0) continue;
            if (key.Down)
            {
                if (!fresh || _held[i]) continue;
                _held[i] = true;
            }
            else
            {
                if (!_held[i]) continue;
                _held[i] = false;
            }
            input.QueueKey(KeyNames.All[i].Name, key.Down);
        }
        Steering = SteeringKeysReading.From(this);
    }

    /// <summary>Reads the frame's events without telling the game (it is not listening); true when
    /// a key that answers a card (Esc, Enter or Space) was pressed among them. Such a key stays up
    /// for the game until it is pressed again, so one still held when the card closes does not
    /// press the button in focus under it.</summary>
    public bool Skip(IReadOnlyList<KeyEvent> events)
    {
        bool answer = false;
        for (int e = 0; e < events.Count; e++)
            if (Note(events[e]) && AnswersCard(events[e].Key)) answer = true;
        return answer;
    }

    private static bool AnswersCard(Keys key) => key is Keys.Escape or Keys.Enter or Keys.Space;

    /// <summary>Whether the game holds <paramref name="key"/>.</summary>
    public bool Holds(Keys key)
    {
        int i = KeyNames.IndexOf(key);
        return i >= 0 && _held[i];
    }

    /// <summary>Lets go of every key the game holds (the window lost focus, so their releases would never come).</summary>
    public void ReleaseAll(InputSystem input)
    {
        var all = KeyNames.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (!_held[i]) continue;
            _held[i] = false;
            input.QueueKey(all[i].Name, false);
        }
        Steering = SteeringKeys.None;
    }

    /// <summary>Notes the key's new state on the keyboard; true for a press of a key that was up.</summary>
    private bool Note(KeyEvent key)
    {
        int value = (int)key.Key;
        if ((uint)value >= KeyValues) return false;
        bool was = _down[value];
        _down[value] = key.Down;
        return key.Down && !was;
    }
}
