using System.Globalization;
using WinterSleigh.Core;
using WinterSleigh.Game;
using Xunit.Abstractions;
using WinterSleigh.Desktop.Tests.EndToEnd;

namespace WinterSleigh.Desktop.Tests.Audio;

/// <summary>The balance of the game's sound as played: the effects against the music in a level,
/// and the music of every mode against the others.</summary>
[Collection(nameof(GameProcessCollection))]
public sealed class MixTests(ITestOutputHelper output)
{
    private void Say(FormattableString line) => output.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    /// <summary>Level 1 played for a minute with a gift thrown at most every 3 s to a child in view (a
    /// throw, then its delivery, as a steady player makes them), bonuses coming and going as they do.</summary>
    [Fact]
    public void In_a_level_the_effects_sit_above_the_music_at_their_moment_and_under_it_over_a_minute()
    {
        var mix = SceneMix.Open(1);
        var throws = new List<double>();
        double nextThrow = 1;
        var sleigh = mix.Runtime.Objects.FindWithTag("PlayerTransport")!.GetComponent<PlayerControl>()!;
        mix.Run(61, () =>
        {
            // A steady player dodges the birds and keeps the magic up with bonuses; the test does it for them.
            foreach (var bird in mix.Runtime.Objects.FindAllWithTag("bird")) bird.SetActive(false);
            var bar = sleigh.magic.transform;
            bar.localScale = new Vector3(1f, bar.localScale.y, bar.localScale.z);
            if (mix.Now < nextThrow || NextChild(mix.Runtime) is not { } child) return;
            var at = mix.Runtime.Input.ScreenPositionOf(child);
            mix.Runtime.Input.Queue(PointerAction.Down(0, at));
            mix.Runtime.Input.Queue(PointerAction.Up(0, at));
            throws.Add(mix.Now);
            nextThrow = mix.Now + 3;
        });

        const double from = 1, to = 61;
        var music = mix.Music(from, to);
        var effects = mix.Effects(from, to);
        double musicLufs = SceneMix.Lufs(music), effectsLufs = SceneMix.Lufs(effects);
        var musicBlocks = SceneMix.Momentary(music);
        var effectBlocks = SceneMix.Momentary(effects);
        // At each throw, the loudest moment of its sounds (throw and delivery) against the music then.
        var overMusic = throws.Where(t => t + 1.5 < to).Select(t =>
        {
            int first = (int)((t - from) / 0.1), last = Math.Min(effectBlocks.Length, first + 15);
            int loudest = Enumerable.Range(first, last - first).MaxBy(i => effectBlocks[i]);
            return effectBlocks[loudest] - musicBlocks[loudest];
        }).Order().ToArray();
        double median = overMusic[overMusic.Length / 2];
        Say($"{throws.Count} throws; music {musicLufs:F1} LUFS, effects {effectsLufs:F1} LUFS over the minute; at their moment the effects are {median:+0.0;-0.0} LU over the music (from {overMusic[0]:+0.0;-0.0} to {overMusic[^1]:+0.0;-0.0})");

        Assert.False(sleigh.lose);
        Assert.InRange(throws.Count, 10, 20);
        Assert.True(effectsLufs < musicLufs - 0.5, $"over the minute the effects ({effectsLufs:F1} LUFS) are not under the music ({musicLufs:F1} LUFS)");
        Assert.InRange(median, 1.5, 5);
    }

    /// <summary>The menu, a level and the pallet descent, each for 20 s untouched: what the player
    /// hears of each mode's music between the effects (under which it dips).</summary>
    [Fact]
    public void Every_mode_plays_its_music_at_one_loudness()
    {
        var loudness = new Dictionary<string, double>();
        foreach (var (name, scene) in new[] { ("menu", 0), ("level 1", 1), ("level 8", 8), ("pallet descent", GameScenes.PalletDescentIndex) })
        {
            var mix = SceneMix.Open(scene);
            mix.Run(20);
            loudness[name] = SceneMix.Lufs(mix.Music(0.5, 20, dips: false));
            Say($"{name}: music {loudness[name]:F1} LUFS");
        }

        Assert.True(loudness.Values.Max() - loudness.Values.Min() <= 1,
            "the modes' music spreads over " + (loudness.Values.Max() - loudness.Values.Min()).ToString("F1", CultureInfo.InvariantCulture) + " LU");
    }

    /// <summary>The child in view that a tap would throw to: walking, not yet served.</summary>
    private static SceneObject? NextChild(GameRuntime runtime)
    {
        foreach (var obj in runtime.Objects.All())
        {
            if (!obj.activeInHierarchy || obj.GetComponent<KlickScildren>() is null) continue;
            if (obj.GetComponent<Collider>() is not { enabled: true }) continue;
            if (Math.Abs(obj.transform.position.x) < 18) return obj;
        }
        return null;
    }
}
