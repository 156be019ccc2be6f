using System.Globalization;
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop;

/// <summary>
/// Watches an autoplayed run from the outside, frame by frame after each step, and tells when it
/// was lost and why, the way someone looking over the player's shoulder would: the joystick goes
/// away at the loss; a hazard that touched the sleigh vanished with it, an empty bar shows empty,
/// otherwise a child walked off unserved. The run is over when time stands still at the result
/// board; its score is the one the score label shows.
/// </summary>
internal sealed class RunWatcher
{
    /// <summary>A hazard this close to the sleigh's body the frame before the loss, and gone after it, hit it.</summary>
    private const float HitGap = 1.5f;

    private readonly GameRuntime _runtime;
    private readonly ScreenReader _reader;
    private PlayView _before = new();
    private PlayView _now = new();
    private bool _started;

    public RunWatcher(GameRuntime runtime)
    {
        _runtime = runtime;
        _reader = new ScreenReader(runtime);
    }

    public bool Lost { get; private set; }
    public bool Over { get; private set; }
    public double LostAt { get; private set; }
    public RunEnding Cause { get; private set; } = RunEnding.Unknown;

    /// <summary>Call after each frame.</summary>
    public void Observe()
    {
        (_before, _now) = (_now, _before);
        _reader.Read(_now);
        if (!_now.InLevel) return;
        if (!_started)
        {
            _started = _now.KnobShown;
            return;
        }
        if (!Lost && !_now.KnobShown)
        {
            Lost = true;
            LostAt = _runtime.Time.time;
            Cause = Explain();
        }
        if (Lost && _runtime.Time.timeScale == 0f) Over = true;
    }

    /// <summary>The shown score: the number the score label ends with.</summary>
    public int ShownScore()
    {
        var text = _runtime.Objects.FindByName("Text")?.GetComponent<Text>()?.text ?? "";
        int end = text.Length, start = end;
        while (start > 0 && char.IsAsciiDigit(text[start - 1])) start--;
        if (start > 0 && text[start - 1] == '-') start--;
        return int.TryParse(text.AsSpan(start, end - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score)
            ? score : 0;
    }

    private RunEnding Explain()
    {
        var body = _before.Sleigh + _before.SleighOffset;
        foreach (var hazard in _before.Hazards)
        {
            if (Gap(body, _before.SleighHalfSize, hazard) > HitGap || StillThere(hazard.Source)) continue;
            return KindOf(hazard.Source);
        }
        // A throw that leaves the bar at its cost or below ends the run.
        if (_now.Magic <= 0.1f + 1e-3f) return RunEnding.EmptyBar;
        return RunEnding.UnservedChild;
    }

    private bool StillThere(SceneObject hazard)
    {
        foreach (var h in _now.Hazards)
            if (ReferenceEquals(h.Source, hazard)) return true;
        return false;
    }

    /// <summary>Snowballs and rockets carry the birds' tag; the game tells them apart by name, and so
    /// does the line it shows for the loss.</summary>
    private static RunEnding KindOf(SceneObject hazard) => LossCauses.Of(hazard) switch
    {
        LossCauses.Snowball => RunEnding.Snowball,
        LossCauses.Rocket => RunEnding.Rocket,
        _ => RunEnding.Bird,
    };

    private static float Gap(Vector2 centre, Vector2 half, SeenThing thing)
    {
        float dx = MathF.Max(MathF.Abs(thing.Position.x - centre.x) - half.x, 0f);
        float dy = MathF.Max(MathF.Abs(thing.Position.y - centre.y) - half.y, 0f);
        return MathF.Sqrt(dx * dx + dy * dy) - thing.Radius;
    }
}
