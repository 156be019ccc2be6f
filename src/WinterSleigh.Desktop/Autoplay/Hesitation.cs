using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// A player who now and then sees a child a moment late: when a child first comes into reach, it
/// may wait <see cref="AutoplaySkill.LateTapSeconds"/> before it taps. A player who never
/// hesitates draws no random numbers at all, so its runs repeat exactly as before.
/// </summary>
internal sealed class Hesitation
{
    /// <summary>A child not seen in reach for this long is judged afresh on its next walk.</summary>
    private const double ForgetSeconds = 1.0;

    private readonly AutoplaySkill _skill;
    private readonly RandomSource? _chance;
    private readonly Dictionary<SceneObject, (double Until, double LastSeen)> _children = new(16, ReferenceEqualityComparer.Instance);

    public Hesitation(AutoplaySkill skill, int seed)
    {
        _skill = skill;
        // Its own stream: the eye's misjudgements stay what they are for every seed.
        if (skill.LateTapChance > 0f) _chance = new RandomSource(unchecked(seed * 7919 + 17));
    }

    /// <summary>Whether the player is ready to tap the child now.</summary>
    public bool Ready(SeenThing child, double now)
    {
        if (_chance is null) return true;
        if (!_children.TryGetValue(child.Source, out var entry) || now - entry.LastSeen > ForgetSeconds)
            entry.Until = now + (_chance.Range(0f, 1f) < _skill.LateTapChance ? _skill.LateTapSeconds : 0.0);
        entry.LastSeen = now;
        _children[child.Source] = entry;
        return now >= entry.Until;
    }

    public void Reset() => _children.Clear();
}
