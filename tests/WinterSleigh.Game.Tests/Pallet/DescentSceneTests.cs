using WinterSleigh.Core;
using Xunit.Abstractions;

namespace WinterSleigh.Game.Tests.Pallet;

/// <summary>The real pallet descent scene, played frame by frame.</summary>
[Collection("Game statics")]
public class DescentSceneTests
{
    private readonly ITestOutputHelper _out;

    public DescentSceneTests(ITestOutputHelper output) => _out = output;

    private static GameTestWorld Descent(string language = "En") =>
        new(PalletScene.Build, p => p.SetString("lang", language));

    /// <summary>With the hazards made harmless, the pallet left alone falls the whole shaft, sliding
    /// off ledges and knocking against slabs and pillars, down to the floor; it never turns so far that a push along it would go
    /// up or down rather than sideways.</summary>
    [Fact]
    public void Left_alone_over_the_whole_fall_the_pallet_stays_near_level()
    {
        var world = Descent();
        foreach (var hazard in world.Runtime.Objects.All().Where(o => o.tag == "death").ToList()) hazard.tag = "Untagged";
        var player = world.Find("PalletPlayer");
        float most = 0f, lowest = float.MaxValue;
        for (int frame = 0; frame < 2500 && player.Exists(); frame++)
        {
            world.Tick();
            float tilt = MathF.Abs(Mathf.DeltaAngle(0f, player.transform.rotation));
            most = MathF.Max(most, tilt);
            lowest = MathF.Min(lowest, player.transform.position.y);
        }
        _out.WriteLine($"largest tilt {most:F1}°, lowest y {lowest:F1}");
        Assert.True(lowest < -85f, $"the pallet did not fall far: lowest y {lowest}");
        Assert.InRange(most, 0f, 30.01f);
    }

    private static SceneObject Named(GameTestWorld world, string path) =>
        world.Runtime.Objects.All().First(o => o.Path == path);

    private static bool Shown(GameTestWorld world, string path) => Named(world, path).activeInHierarchy;

    private const string Rules = "Main Camera/Rules/Rules Panel";
    private const string PauseBoard = "Main Camera/Pause Board";

    private static void Key(GameTestWorld world, string key, int frames = 1)
    {
        world.Runtime.Input.QueueKey(key, true);
        world.Tick(frames);
        world.Runtime.Input.QueueKey(key, false);
        world.Tick();
    }

    /// <summary>The rules stay for as long as the player does not steer, even through a fall of several
    /// seconds; they make way for the pause board, which says them again, and come back after it; the
    /// first steering key takes them away for good.</summary>
    [Fact]
    public void The_rules_stay_until_the_first_steering_key_and_the_pause_board_says_them_too()
    {
        var world = Descent();
        world.Tick(5);
        Assert.True(Shown(world, Rules));
        var rules = Named(world, Rules + "/Rules Canvas/Help").GetComponent<Text>()!.text;
        Assert.Contains("last drop breaks the pallet", rules);

        world.Tick(150); // three seconds of falling, no key
        Assert.True(Shown(world, Rules));

        Key(world, "escape");
        Assert.True(Shown(world, PauseBoard));
        Assert.False(Shown(world, Rules));
        Assert.Equal(rules, Named(world, PauseBoard + "/Pause Board Canvas/Help").GetComponent<Text>()!.text);
        Key(world, "escape");
        Assert.False(Shown(world, PauseBoard));
        Assert.True(Shown(world, Rules));

        // Space spends a drop (one of three here) but does not steer.
        world.Find("PalletPlayer").GetComponent<CameraPlayerMoving>()!.bublesStep = 3;
        Key(world, "space");
        Assert.True(Shown(world, Rules));

        Key(world, "left", frames: 3);
        Assert.False(Shown(world, Rules));
        world.Tick(100);
        Key(world, "escape");
        Key(world, "escape");
        Assert.False(Shown(world, Rules));
    }

    /// <summary>The drop button warns exactly while one drop is left, when its next press breaks the
    /// pallet; never with more drops, and not once the pallet is gone.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(6, false)]
    [InlineData(0, false)]
    public void The_drop_button_warns_exactly_when_one_drop_is_left(int drops, bool warned)
    {
        var world = Descent();
        world.Tick();
        world.Find("PalletPlayer").GetComponent<CameraPlayerMoving>()!.bublesStep = drops;
        world.Tick();
        Assert.Equal(warned, Shown(world, "Main Camera/HUD/Last Drop Warning"));
    }

    [Fact]
    public void The_warning_comes_with_the_last_drop_and_goes_with_a_flask()
    {
        var world = Descent();
        world.Tick();
        var counter = world.Find("PalletPlayer").GetComponent<CameraPlayerMoving>()!;
        counter.bublesStep = 2;
        world.Tick();
        Assert.False(Shown(world, "Main Camera/HUD/Last Drop Warning"));
        Key(world, "space");
        world.Tick();
        Assert.Equal(1, counter.bublesStep);
        Assert.True(Shown(world, "Main Camera/HUD/Last Drop Warning"));
        Assert.Equal("Last drop:\nbreaks the pallet", Named(world, "Main Camera/HUD/Last Drop Warning").GetComponent<Text>()!.text);

        var flask = world.Runtime.Objects.All().First(o => o.tag == "pack" && o.activeInHierarchy);
        world.Find("PalletPlayer").transform.position = flask.transform.position;
        world.Tick(2);
        Assert.Equal(2, counter.bublesStep);
        Assert.False(Shown(world, "Main Camera/HUD/Last Drop Warning"));
    }

    /// <summary>The lose board says what broke the pallet: the kind of deadly thing it touched, or its
    /// last drop spent; only that one line shows.</summary>
    [Theory]
    [InlineData(PalletBreak.Spikes, "By Spikes", "It hit the spikes.")]
    [InlineData(PalletBreak.Saw, "By Saw", "A frost saw cut it.")]
    [InlineData(PalletBreak.Beetle, "By Beetle", "A frost beetle crashed into it.")]
    [InlineData(PalletBreak.LastDrop, "By Last Drop", "Your last drop was spent. Take red flasks before you push.")]
    public void The_lose_board_names_what_broke_the_pallet(PalletBreak cause, string line, string text)
    {
        var world = Descent();
        world.Tick(5);
        var player = world.Find("PalletPlayer");
        if (cause == PalletBreak.LastDrop)
        {
            Key(world, "space");
            world.Tick(); // the counter's next late frame finds it empty
        }
        else
        {
            var hazard = world.Runtime.Objects.All()
                .First(o => o.activeInHierarchy && o.GetComponent<BreaksThePallet>() is { } b && b.kind == cause);
            player.transform.position = hazard.transform.position;
            world.Tick();
        }
        Assert.False(player.Exists());
        world.Tick(70); // the board opens 1.1 s later
        Assert.True(Shown(world, "Main Camera/Lose Board"));
        Assert.Equal("The pallet broke!", Named(world, "Lose UI/Lose Text").GetComponent<Text>()!.text);

        const string causes = "Main Camera/Lose Board/Lose Board Canvas/Lose Cause/";
        foreach (var name in new[] { "By Spikes", "By Saw", "By Beetle", "By Last Drop" })
            Assert.Equal(name == line, Shown(world, causes + name));
        Assert.Equal(text, Named(world, causes + line).GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData("Ru", "Капли кончились. Сначала собери красные фляги.")]
    [InlineData("Uk", "Краплі скінчилися. Спершу збери червоні фляги.")]
    [InlineData("Ger", "Der letzte Tropfen ist weg. Sammle erst rote Flaschen.")]
    [InlineData("Kor", "마지막 방울을 썼어요. 먼저 빨간 병을 모으세요.")]
    public void The_cause_reads_in_the_chosen_language(string language, string text)
    {
        var world = Descent(language);
        world.Tick(5);
        Key(world, "space");
        world.Tick(71);
        Assert.Equal(text, Named(world, "Main Camera/Lose Board/Lose Board Canvas/Lose Cause/By Last Drop").GetComponent<Text>()!.text);
    }

    /// <summary>Every board of the descent puts home on the left and replay right of it, as every other
    /// board of the game does; the pause board's way back into the run comes last.</summary>
    [Theory]
    [InlineData("Pause Board")]
    [InlineData("Lose Board")]
    [InlineData("Win Board")]
    public void Each_boards_buttons_run_home_then_replay(string board)
    {
        var world = Descent();
        world.Tick();
        string at = "Main Camera/" + board + "/";
        float home = Named(world, at + "Home").transform.localPosition.x;
        float replay = Named(world, at + "Respawn").transform.localPosition.x;
        Assert.True(home < replay, $"{board}: home at {home}, replay at {replay}");
        if (board == "Pause Board") Assert.True(replay < Named(world, at + "Resume").transform.localPosition.x);
    }

    /// <summary>On a first run straight into the descent, before any language was chosen, the rules at
    /// the top already read in the system's language.</summary>
    [Theory]
    [InlineData(SystemLanguage.German, "Lenke mit Pfeiltasten")]
    [InlineData(SystemLanguage.Russian, "Рули стрелками")]
    [InlineData(SystemLanguage.Korean, "아무것에도")]
    public void A_first_run_reads_the_rules_in_the_systems_language(SystemLanguage system, string start)
    {
        var world = new GameTestWorld(PalletScene.Build, null, system);
        world.Tick();
        Assert.StartsWith(start, Named(world, Rules + "/Rules Canvas/Help").GetComponent<Text>()!.text);
    }
}
