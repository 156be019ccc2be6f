/*
 * Checks looking up a parsed script's actions by frame and reading its last frame, using one
 * shared script with actions on frames 1, 4 and 9.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Automation;

public class InputScriptTests
{
    private static readonly InputScript Script = InputScriptParser.Parse("""
        1 down 1 1
        1 move 2 2
        4 up
        9 key-down Space
        """);

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1, 2 })]
    [InlineData(2, new int[0])]
    [InlineData(4, new[] { 3 })]
    [InlineData(9, new[] { 4 })]
    [InlineData(10, new int[0])]
    [InlineData(-5, new int[0])]
    public void ActionsAtGivesExactlyThatFramesActions(int frame, int[] lines)
    {
        Assert.Equal(lines, Script.ActionsAt(frame).ToArray().Select(a => a.LineNumber));
    }

    [Fact]
    public void LastFrame()
    {
        Assert.Equal(9, Script.LastFrame);
        // Minus one tells an empty script from one whose last action is on frame 0.
        Assert.Equal(-1, InputScript.Empty.LastFrame);
        Assert.True(InputScript.Empty.ActionsAt(0).IsEmpty);
    }
}
