using System.Globalization;
using System.Text;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The whole game with the keyboard alone and with a game controller alone, from a fresh
/// start: the menu, level 1's lessons, gifts for children, the pause board and home again.</summary>
[Collection(nameof(GameProcessCollection))]
public class PlayWithoutPointerTests
{
    /// <summary>A script written once for both devices: each step names what the player means.</summary>
    private sealed class Player(bool pad)
    {
        private readonly StringBuilder _script = new(pad ? "0 pad-connect\n" : "");

        public string Script => _script.ToString();

        public Player Confirm(int frame) => Press(frame, pad ? "a" : "Enter");
        public Player Throw(int frame) => Press(frame, pad ? "a" : "Space");
        public Player Pause(int frame) => Press(frame, pad ? "start" : "Escape");
        public Player Left(int frame) => Press(frame, pad ? "dpleft" : "Left");
        public Player Right(int frame) => Press(frame, pad ? "dpright" : "Right");

        /// <summary>Steers fully in one direction for a while: the pad's stick, the keyboard's arrows.</summary>
        public Player Steer(int from, int to, string key, string axis, float value)
        {
            if (pad) Line(from, $"pad-axis {axis} {value.ToString(CultureInfo.InvariantCulture)}").Line(to, $"pad-axis {axis} 0");
            else Line(from, "key-down " + key).Line(to, "key-up " + key);
            return this;
        }

        private Player Press(int frame, string name) =>
            pad ? Line(frame, "pad-down " + name).Line(frame + 1, "pad-up " + name)
                : Line(frame, "key-down " + name).Line(frame + 1, "key-up " + name);

        private Player Line(int frame, string action)
        {
            _script.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(action).Append('\n');
            return this;
        }
    }

    private static string FirstRun(bool pad)
    {
        // The first key only shows the focus ring (on the play button); the next presses it, and the
        // level table opens with level 1 in focus.
        var player = new Player(pad).Confirm(30).Confirm(40).Confirm(50)
            // The child lesson, passed with the throw key; then the star, then under the bird.
            .Throw(140)
            .Steer(640, 720, "Right", "leftx", 1f)
            .Steer(780, 810, "Down", "lefty", 1f);
        // The level proper: a throw now and then goes to whichever child can be served.
        for (int frame = 1500; frame < 1930; frame += 60) player.Throw(frame);
        // Pause, then from "Resume" two steps left to "Home", and press it.
        player.Pause(1950).Left(1960).Left(1965).Confirm(1970);
        return player.Script;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_run_is_played_from_the_menu_to_home_with_one_device(bool pad)
    {
        using var run = new HeadlessRun(tutorialDue: true);
        string script = FirstRun(pad);

        var playing = run.Run(1945, script, seed: 7, scene: "0");
        Assert.Equal(1, playing.Root.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal("Passed", playing.Root.GetProperty("preferences").GetProperty("Treaning").GetString());
        Assert.True(playing.Static("Score.scoreSimple") > 0, "no child was served");
        Assert.Contains(playing.Sounds, s => s.Clip == "gift-delivered" && s.Frame > 1500);

        var paused = run.Run(1958, script, seed: 7, scene: "0");
        Assert.Equal(0f, paused.TimeScale);
        Assert.True(paused.Active("Focus Ring"));

        var home = run.Run(2060, script, seed: 7, scene: "0");
        Assert.Equal(0, home.Root.GetProperty("scene").GetProperty("index").GetInt32());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sleigh_carousel_chooses_a_skin_without_a_pointer(bool pad)
    {
        using var run = new HeadlessRun();
        Directory.CreateDirectory(run.PrefsFolder);
        File.WriteAllText(Path.Combine(run.PrefsFolder, "preferences.json"), """{"Treaning":"Passed","Level2":"open","lvl01star":3}""");
        // Shown on the play button, one step left to the sleigh button, into the skin menu, one panel
        // on, and choose it.
        string script = new Player(pad).Confirm(30).Left(35).Confirm(40).Right(60).Confirm(100).Script;

        var state = run.Run(130, script, scene: "0");

        Assert.Equal("Skin2", state.Root.GetProperty("preferences").GetProperty("Skin").GetString());
    }

    [Theory]
    [InlineData("0 pad-connect\n60 pad-disconnect\n", 0f)]
    // A pad plugged in during play works at once: its Start pauses.
    [InlineData("40 pad-connect\n50 pad-down start\n51 pad-up start\n", 0f)]
    [InlineData("0 pad-connect\n", 1f)]
    public void A_pad_unplugged_during_a_level_pauses_it_and_one_plugged_in_works_at_once(string script, float timeScale)
    {
        using var run = new HeadlessRun();

        var state = run.Run(70, script);

        Assert.Equal(timeScale, state.TimeScale);
    }
}
