using System.Globalization;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Level 1 played through the command line: scripts tap and steer, the state document
/// shows what happened.</summary>
[Collection(nameof(GameProcessCollection))]
public class LevelOneTests
{
    [Fact]
    public void A_tap_on_a_walking_child_throws_a_gift_that_scores_and_spends_magic()
    {
        using var run = new HeadlessRun();
        // Children cross the view in under 7 s, so the first one is still walking at frame 360.
        var before = run.Run(360);
        Assert.DoesNotContain("head", before.Log); // still flying
        string child = before.ChildrenInView().First();

        string tap = $"360 tap-object \"{child}\"\n";
        var thrown = run.Run(366, tap);
        Assert.Equal(0.9f, thrown.ScaleX("Magic Bar/Magic"), 4);
        Assert.Contains((360, "gift-throw"), thrown.Sounds);
        Assert.False(thrown.Object(child).GetProperty("colliderEnabled").GetBoolean());

        var delivered = run.Run(540, tap);
        int score = delivered.Static("Score.scoreSimple");
        Assert.InRange(score, 1, 100);
        Assert.Contains(delivered.Sounds, s => s.Clip == "gift-delivered");
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture) + "0", delivered.Text("UI/Text")!.Replace("Score:", ""));
    }

    /// <summary>Plays like a careful player: serves every child that comes by and dodges birds until
    /// the first star is earned, then flies into the next bird. The run is lost, the sleigh drifts
    /// into the "lose" trigger, time stops and the board lights the earned star.</summary>
    [Fact]
    public void A_bird_ends_the_run_and_the_board_shows_the_earned_star()
    {
        using var run = new HeadlessRun();
        var player = new ScriptedPlayer();
        int frame = 420, lostAt = -1;
        while (frame < 6000)
        {
            var state = run.Run(frame, player.Script);
            if (state.Log.Contains("head")) { lostAt = frame; break; }
            player.ServeChildren(state, frame);
            player.MindTheBirds(state, frame, seekOne: state.Static("Score.scoreSimple") >= 300);
            frame += 30;
        }
        Assert.True(lostAt > 0, "the run never ended");

        var lost = run.Run(lostAt, player.Script);
        Assert.True(lost.Static("Score.scoreSimple") >= 300, "lost before the first star");
        Assert.DoesNotContain(lost.Log, l => l.EndsWith("lose", StringComparison.Ordinal) || l == "click children");
        Assert.False(lost.Active("UI/Joystick"));

        // The drift to the trigger (at most about 2 s), then the star reveal on real time.
        var end = run.Run(lostAt + 900, player.Script);
        Assert.Contains("lose", end.Log);
        Assert.Equal(0f, end.TimeScale);
        Assert.False(end.Active("Border Left"));
        Assert.True(end.Active("Board"));
        Assert.True(end.Active("Board/Result Labels/Game Over"));
        Assert.Equal(new[] { 250f, 255f, 0f, 54f }, end.Colour("Board/Board Star1"));
        Assert.NotEqual(250f, end.Colour("Board/Board Star2")[0]);
        Assert.True(end.Active("Board/NextLevel2"));
        Assert.False(end.Object("Pause").GetProperty("colliderEnabled").GetBoolean());
        var prefs = end.Root.GetProperty("preferences");
        Assert.Equal(1, prefs.GetProperty("lvl01star").GetInt32());

        // Heard on the way: the star the score lit in play, the hit, the end sound as the board
        // opens, and the star the board lights.
        var hit = Assert.Single(lost.Sounds, s => s.Clip == "bird-hit");
        var sounds = end.Sounds.ToList();
        int over = Assert.Single(sounds, s => s.Clip == "game-over").Frame;
        Assert.True(over > hit.Frame, "the end sound came before the hit");
        Assert.Single(sounds, s => s.Clip == "star" && s.Frame < hit.Frame);
        Assert.Single(sounds, s => s.Clip == "star" && s.Frame > over);
        Assert.Equal("open", prefs.GetProperty("Level2").GetString());
    }
}

/// <summary>Writes a replay script the way a player would act, one look at the game at a time.</summary>
internal sealed class ScriptedPlayer
{
    private const float UnitsPerFrame = 20f * 50f / 70f / 60f;
    private readonly System.Text.StringBuilder _script = new();
    private int _steeringUntil;

    public string Script => _script.ToString();

    public void ServeChildren(GameState state, int frame)
    {
        // Every armed child in view gets its gift; one left unserved would end the run by itself.
        foreach (string child in state.ChildrenInView(-16f, 25f))
            _script.Append(CultureInfo.InvariantCulture, $"{frame} tap-object \"{child}\"\n");
    }

    public void MindTheBirds(GameState state, int frame, bool seekOne)
    {
        if (frame < _steeringUntil) return;
        float sx = state.X("PlayerSleigh"), sy = state.Y("PlayerSleigh");
        foreach (var bird in state.Objects(o => o.GetProperty("path").GetString()!.StartsWith("Birds/Bird ", StringComparison.Ordinal)
                                                && o.GetProperty("activeInHierarchy").GetBoolean()))
        {
            float bx = bird.GetProperty("position")[0].GetSingle(), by = bird.GetProperty("position")[1].GetSingle();
            if (bx < sx + 3f) continue;
            if (seekOne) { Steer(frame, by - sy); return; }
            if (MathF.Abs(by - sy) < 3.2f) { Steer(frame, (by > 5f ? by - 6f : by + 6f) - sy); return; }
        }
    }

    /// <summary>Holds the joystick straight up or down for as long as the height change takes.</summary>
    private void Steer(int frame, float dy)
    {
        int hold = (int)MathF.Round(MathF.Abs(dy) / UnitsPerFrame);
        int pixels = dy > 0 ? -60 : 60; // script y points down
        _script.Append(CultureInfo.InvariantCulture, $"{frame} down-object \"UI/Joystick/Knob\" 3\n");
        _script.Append(CultureInfo.InvariantCulture, $"{frame + 1} move-by 0 {pixels} 3\n");
        _script.Append(CultureInfo.InvariantCulture, $"{frame + 1 + hold} up 3\n");
        _steeringUntil = frame + 2 + hold;
    }
}
