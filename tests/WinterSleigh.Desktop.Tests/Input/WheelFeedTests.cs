using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Input;

public class WheelFeedTests
{
    [Fact]
    public void Whole_notches_of_the_wheel_are_key_presses_and_fractions_add_up()
    {
        var runtime = new GameRuntime(new SceneCatalogue().Add("empty", _ => { }));
        runtime.Start(0);
        var feed = new WheelFeed();
        var seen = new List<string>();
        void Frame(int wheel)
        {
            feed.Feed(runtime.Input, wheel);
            runtime.Tick(0.02f);
            if (runtime.Input.GetKeyDown(WheelFeed.Up)) seen.Add("up");
            if (runtime.Input.GetKeyDown(WheelFeed.Down)) seen.Add("down");
            Assert.False(runtime.Input.GetKey(WheelFeed.Up) || runtime.Input.GetKey(WheelFeed.Down), "a notch is not held");
        }

        // The first reading is where the wheel stands, not a turn.
        Frame(480);
        Frame(360);
        Frame(300);
        Frame(240);
        Frame(600);

        Assert.Equal(new[] { "down", "down", "up" }, seen);
    }
}
