/*
 * Covers the controller lines of a replay script from text to effect. The first two tests check
 * the parser alone, on good and bad lines; the last one hands a parsed script to a ScriptPlayer,
 * which is polled as an input source on each tick and changes the PadState it was given. MovesPad
 * tells whether a script has any pad lines.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Automation;

/// <summary>A replay script's pad lines: how they parse, and how a script player moves its pad.</summary>
public class PadScriptTests
{
    /// <summary>
    /// Button and axis names match in any letter case. Both are kept as an int in PadInput, whose
    /// meaning depends on Kind, and the axis value travels in X. Connect and disconnect leave both
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData("5 pad-down a", ScriptActionKind.PadDown, (int)PadButton.South, 0f)]
    [InlineData("5 pad-up DPLEFT", ScriptActionKind.PadUp, (int)PadButton.DpadLeft, 0f)]
    [InlineData("5 pad-axis leftx -0.5", ScriptActionKind.PadAxis, (int)PadAxis.LeftX, -0.5f)]
    [InlineData("5 pad-axis righttrigger 1", ScriptActionKind.PadAxis, (int)PadAxis.RightTrigger, 1f)]
    [InlineData("5 pad-connect", ScriptActionKind.PadConnect, 0, 0f)]
    [InlineData("5 pad-disconnect", ScriptActionKind.PadDisconnect, 0, 0f)]
    public void Pad_lines_parse(string line, ScriptActionKind kind, int input, float value)
    {
        var action = Assert.Single(InputScriptParser.Parse(line).Actions.ToArray());
        Assert.Equal(5, action.Frame);
        Assert.Equal(kind, action.Kind);
        Assert.Equal(input, action.PadInput);
        Assert.Equal(value, action.X);
        Assert.True(InputScriptParser.Parse(line).MovesPad);
    }

    [Theory]
    [InlineData("1 pad-down z", "unknown pad button 'z'")]
    [InlineData("1 pad-down", "needs more values")]
    [InlineData("1 pad-axis leftx", "needs more values")]
    [InlineData("1 pad-axis leftz 0", "unknown pad axis 'leftz'")]
    [InlineData("1 pad-axis leftx 1.5", "'1.5' is not an axis value")]
    [InlineData("1 pad-axis leftx NaN", "'NaN' is not an axis value")]
    [InlineData("1 pad-connect now", "too many values")]
    public void Bad_pad_lines_are_refused_with_their_line_and_reason(string line, string reason)
    {
        var error = Assert.Throws<ScriptParseException>(() => InputScriptParser.Parse("0 key-down Space\n" + line));
        Assert.Equal(2, error.LineNumber);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_script_player_moves_its_pad_at_the_frames_the_script_names()
    {
        var world = new TestWorld(b => b.Object("Empty"));
        var pad = new PadState();
        // Frame 2 has two lines, and both take effect in the same tick. The script holds no
        // pad-connect, so the connection seen from frame 2 on comes from the input itself.
        var script = InputScriptParser.Parse("2 pad-down a\n2 pad-axis lefty 0.75\n4 pad-up a\n5 pad-disconnect\n");
        world.Runtime.Input.AddSource(new ScriptPlayer(script, world.Runtime, pad));
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            world.Tick();
            // Read after the tick, so entry i shows the pad at the end of frame i. Releasing the
            // button in frame 4 leaves the stick at 0.75; disconnecting in frame 5 also puts the
            // stick back to 0.
            seen.Add($"{pad.Connected} {pad[PadButton.South]} {pad.Axis(PadAxis.LeftY)}");
        }
        // The frame counter starts at 0 with the first tick; a button or stick plugs the pad in.
        Assert.Equal(new[]
        {
            "False False 0", "False False 0", "True True 0.75", "True True 0.75", "True False 0.75", "False False 0",
        }, seen);
        Assert.False(InputScriptParser.Parse("1 key-down Space").MovesPad);
    }
}
