/*
 * Plays scene 8 by feedback: run to a frame, read the state, extend the script, then run again
 * from the start with a later end. This relies on the same seed and the same earlier input
 * repeating the same earlier frames. The snowball test stops at the first ball it sees and
 * measures its flight with one slightly longer run; the rocket test steers until a hit is logged,
 * then runs on to the end of the game.
 */
using System.Globalization;
using System.Text;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Level 8 played through the command line with every hazard: angry children throw
/// snowballs up the sky, and a rocket that meets the sleigh ends the run.</summary>
[Collection(nameof(GameProcessCollection))]
public class HazardTests
{
    /// <summary>
    /// About 0.238 units a frame, used to turn a distance into a number of frames to hold the
    /// joystick.
    /// </summary>
    private const float UnitsPerFrame = 20f * 50f / 70f / 60f;

    private static bool IsFlyingBall(System.Text.Json.JsonElement o) =>
        o.GetProperty("path").GetString() == "Snowball(Clone)";

    [Fact]
    public void An_angry_child_throws_a_snowball_that_flies_left_and_up()
    {
        using var run = new HeadlessRun();
        var player = new ScriptedPlayer();
        for (int frame = 60; frame < 3000; frame += 15)
        {
            var state = run.Run(frame, player.Script, scene: "8", seed: 4);
            Assert.DoesNotContain("head", state.Log);
            player.ServeChildren(state, frame);
            var ball = state.Objects(IsFlyingBall).FirstOrDefault();
            // With no match FirstOrDefault gives a default JsonElement, whose kind is Undefined:
            // no ball is in flight yet.
            if (ball.ValueKind == System.Text.Json.JsonValueKind.Undefined) continue;

            Assert.Contains(state.SoundsWithSources, s => s.Clip == "snowball-throw" && s.Source.StartsWith("Angry Children/Angry Child ", StringComparison.Ordinal));
            Assert.Contains(state.Sounds, s => s.Clip == "snowball-fly");
            Assert.NotEmpty(state.Objects(o => o.GetProperty("path").GetString()!.StartsWith("Angry Children/Angry Child ", StringComparison.Ordinal)
                                              && o.GetProperty("activeInHierarchy").GetBoolean()));
            float x = state.X("Snowball(Clone)"), y = state.Y("Snowball(Clone)");

            var later = run.Run(frame + 6, player.Script, scene: "8", seed: 4);
            // Six frames at 0.7 units a step to the left, climbing at a slope of 1/2.3 … 1/1.7.
            float dx = later.X("Snowball(Clone)") - x, dy = later.Y("Snowball(Clone)") - y;
            // Expects -3.5 with a tolerance of 1.75, so a shift from -5.25 to -1.75 passes.
            Assert.Equal(-0.7f * 5f, dx, 0.5f * 0.7f * 5f);
            // dx is negative in leftward flight, so its sign is turned to give a positive slope,
            // accepted from about 0.425 to 0.598.
            Assert.InRange(dy / -dx, 1f / 2.3f - 0.01f, 1f / 1.7f + 0.01f);
            return;
        }
        Assert.Fail("no snowball was thrown");
    }

    [Fact]
    public void A_rocket_that_meets_the_sleigh_ends_the_run()
    {
        using var run = new HeadlessRun();
        var player = new ScriptedPlayer();
        var steering = new StringBuilder();
        int steeringUntil = 0, frame = 60;
        GameState state;
        while (true)
        {
            Assert.True(frame < 4000, "no rocket met the sleigh");
            state = run.Run(frame, player.Script + steering, scene: "8", seed: 2);
            // Leaves before frame advances, so the last run below counts its 900 frames from the
            // run that showed the hit.
            if (state.Log.Contains("head")) break;
            player.ServeChildren(state, frame);
            // Fly over the mark, where the next salvo will rise.
            float dx = state.X("Launch Mark") - state.X("PlayerSleigh");
            if (frame >= steeringUntil && MathF.Abs(dx) > 1.5f)
            {
                // With the mark 6 units to the right at frame 60, 6 / 0.238 rounds to 25 frames:
                // down at 60, move at 61, up at 86, and no new steering before 87. The run just
                // read ended after frame 59, so these lines leave what it showed unchanged.
                int hold = (int)MathF.Round(MathF.Abs(dx) / UnitsPerFrame);
                steering.Append(CultureInfo.InvariantCulture, $"{frame} down-object \"UI/Joystick/Knob\" 4\n");
                steering.Append(CultureInfo.InvariantCulture, $"{frame + 1} move-by {(dx > 0 ? 60 : -60)} 0 4\n");
                steering.Append(CultureInfo.InvariantCulture, $"{frame + 1 + hold} up 4\n");
                steeringUntil = frame + 2 + hold;
            }
            frame += 15;
        }

        var hit = state.SoundsWithSources.Where(s => s.Clip is "rocket-hit" or "snowball-hit" or "bird-hit").ToList();
        Assert.Equal(("rocket-hit", "PlayerSleigh"), (Assert.Single(hit).Clip, hit[0].Source));
        Assert.DoesNotContain(state.Log, l => l.EndsWith("lose", StringComparison.Ordinal) || l == "click children");
        Assert.False(state.Active("UI/Joystick"));
        Assert.Equal("A rocket hit the sleigh", state.Text("UI Top/Loss Reason"));

        var end = run.Run(frame + 900, player.Script + steering, scene: "8", seed: 2);
        Assert.Contains("lose", end.Log);
        Assert.Equal(0f, end.TimeScale);
        Assert.True(end.Active("Board"));
    }
}
