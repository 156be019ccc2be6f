using Microsoft.Xna.Framework.Input;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Turns successive keyboard states into the game's key events: a key that went down or up
/// since the last state is queued by its <see cref="KeyNames"/> name. Keys the game has no name for
/// are left out.</summary>
public sealed class KeyboardFeed
{
    private readonly bool[] _held = new bool[KeyNames.All.Count];

    /// <param name="ignored">A key read as up whatever the state says (one still held from a press
    /// that was not meant for the game).</param>
    public void Feed(InputSystem input, in KeyboardState keys, Keys ignored = Keys.None)
    {
        var all = KeyNames.All;
        for (int i = 0; i < all.Count; i++)
        {
            bool down = all[i].Key != ignored && keys.IsKeyDown(all[i].Key);
            if (down == _held[i]) continue;
            _held[i] = down;
            input.QueueKey(all[i].Name, down);
        }
    }

    /// <summary>Lets go of every held key (the window lost focus, so their releases would never come).</summary>
    public void ReleaseAll(InputSystem input)
    {
        var all = KeyNames.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (!_held[i]) continue;
            _held[i] = false;
            input.QueueKey(all[i].Name, false);
        }
    }
}
