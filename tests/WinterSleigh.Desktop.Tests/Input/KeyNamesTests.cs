/*
 * Checks KeyNames, the table from keyboard keys to input names, against the names replay scripts
 * may use, and then through a running InputWorld.
 */
using Microsoft.Xna.Framework.Input;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Input;

public class KeyNamesTests
{
    [Fact]
    public void Every_key_a_replay_script_can_name_comes_from_the_keyboard_under_the_same_name()
    {
        var names = KeyNames.All.Select(k => k.Name).ToHashSet();

        // Table names are lower case, so script names are lowered before the lookup.
        var missing = ScriptKeys.All.Where(k => !names.Contains(k.ToLowerInvariant())).ToList();

        Assert.Empty(missing);
        // The set drops duplicates, so equal counts prove each name unique.
        Assert.Equal(names.Count, KeyNames.All.Count);
    }

    [Fact]
    public void Keys_go_down_and_up_with_the_keyboard_and_keys_without_a_name_are_left_out()
    {
        var world = new InputWorld();
        world.Devices.Held = [Keys.A, Keys.D7, Keys.Escape, Keys.F11, Keys.OemTilde];
        world.Frame();
        // Mixed case on purpose: lookups ignore case.
        var down = new[] { "a", "7", "Escape", "F11" }.Select(world.Input.GetKeyDown).ToArray();
        world.Devices.Held = [Keys.A];
        world.Frame();

        Assert.All(down, Assert.True);
        Assert.True(world.Input.GetKey("a"));
        Assert.True(world.Input.GetKeyUp("escape"));
        Assert.Null(KeyNames.Of(Keys.OemTilde));
    }
}
