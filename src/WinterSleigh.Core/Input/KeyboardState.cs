namespace WinterSleigh.Core;

/// <summary>Which keys are held, and which went down or up in the current frame. Key names match
/// without regard to letter case ("space" is "Space"); a name never pressed is simply not held.
/// A repeated press of a held key and a release of a key that is not held change nothing.</summary>
internal sealed class KeyboardState
{
    private sealed class Key
    {
        public bool Held;
        public int DownFrame = -1;
        public int UpFrame = -1;
    }

    private readonly Dictionary<string, Key> _keys = new(StringComparer.OrdinalIgnoreCase);
    private int _frame;

    /// <summary>Starts a frame: last frame's downs and ups are no longer news.</summary>
    public void BeginFrame() => _frame++;

    public void Press(string name)
    {
        if (!_keys.TryGetValue(name, out var key))
        {
            key = new Key();
            _keys.Add(name, key);
        }
        if (key.Held) return;
        key.Held = true;
        key.DownFrame = _frame;
    }

    public void Release(string name)
    {
        if (!_keys.TryGetValue(name, out var key) || !key.Held) return;
        key.Held = false;
        key.UpFrame = _frame;
    }

    public bool Held(string name) => _keys.TryGetValue(name, out var key) && key.Held;

    public bool WentDown(string name) => _keys.TryGetValue(name, out var key) && key.DownFrame == _frame;

    public bool WentUp(string name) => _keys.TryGetValue(name, out var key) && key.UpFrame == _frame;
}
