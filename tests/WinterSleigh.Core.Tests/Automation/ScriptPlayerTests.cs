/*
 * Checks that a script naming an object absent from the scene produces one log line, escaped and
 * cut short, and does not stop the run.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Automation;

public class ScriptPlayerTests
{
    [Fact]
    public void AMissingObjectIsNamedInOneShortEscapedLine()
    {
        string name = "\u001b[2J" + new string('n', 1 << 20);
        var world = new TestWorld(b => b.Object("Present"));
        var script = InputScriptParser.Parse($"1 down-object \"{name}\"\n");
        world.Runtime.Input.AddSource(new ScriptPlayer(script, world.Runtime));

        // Frame 1 is the second tick; the third shows that the report is not repeated.
        world.Tick(3);

        string line = Assert.Single(world.Log.Lines, l => l.Contains("no active object", StringComparison.Ordinal));
        Assert.True(line.Length < 400, $"{line.Length} characters");
        Assert.DoesNotContain('\u001b', line);
        Assert.StartsWith("script line 1: no active object \"\\u001b[2Jnnn", line);
        // The length given is that of the raw name, where the escape character counts as one: 4 +
        // 1048576 = 1048580.
        Assert.Contains($"(cut, {name.Length} characters)", line);
    }
}
