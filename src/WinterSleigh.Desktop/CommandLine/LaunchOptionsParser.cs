/*
 * Walks the argument list once and builds up an immutable options record, replacing it with a
 * changed copy for each option read. Two tables drive the walk: one for bare flags, one for
 * options that consume the next argument, whose text goes to OptionValues for conversion. Help and
 * version short-circuit the walk. Rules that span several options run only once the record is
 * complete, so the order in which options are typed does not matter. Failures over the arguments'
 * content surface as UsageException, and no partial result is returned.
 */
namespace WinterSleigh.Desktop;

/// <summary>Turns the arguments of <c>winter-sleigh</c> into <see cref="LaunchOptions"/>. Every
/// option is given at most once, values follow their option as the next argument, and the rules
/// between options are checked after all are read, so a bad command line is refused before
/// anything starts.</summary>
public static class LaunchOptionsParser
{
    /// <summary>Printed with exit code 2 after a bad command line, and for <c>--help</c>.</summary>
    public const string UsageText = """
        usage: winter-sleigh [--scene INDEX|NAME] [--seed N] [--prefs DIR] [--language CODE]
                             [--size WxH] [--fullscreen]
                             [--headless] [--frames N] [--frame-time SECONDS]
                             [--script FILE] [--state FILE] [--screenshot FILE] [--measure-from F]
                             [--verbose]
               winter-sleigh --autoplay [--scene LEVEL] [--runs R] [--skill novice|decent|expert] [--seed S]
                             [--headless] [--frames N] [--state FILE]
               winter-sleigh --prepare-art
               winter-sleigh --help | --version

          --scene INDEX|NAME    start in this scene (0 is the main menu, 1 to 8 the levels)
          --seed N              seed of the random numbers: same seed + same script = same run
          --prefs DIR           keep preferences.json in DIR instead of the user's data folder
          --language CODE       play as if the system language were CODE (de, ru-RU, uk, ko, ...)
          --size WxH            window size in pixels, such as 1280x720
          --fullscreen          start in full screen (F11 or Alt+Enter toggles it)
          --headless            no window, GPU or sound device; needs --frames
          --frames N            stop after N frames
          --frame-time SECONDS  fixed frame time, above 0 and at most 1 (default 1/60 when headless)
          --script FILE         replay the input actions in FILE, one a line:
                                  F down X Y [ID] | F move X Y [ID] | F up [ID] | F tap X Y
                                  F down-object OBJECT [ID] | F tap-object OBJECT
                                  F move-by DX DY [ID] | F key-down KEY | F key-up KEY
          --state FILE          when the run stops, write the game state to FILE as JSON
          --screenshot FILE     when the run stops, save the last frame to FILE as PNG (needs a window)
          --measure-from F      put the time and allocations of frames F to the end in the state
                                (needs --state)
          --autoplay            the built-in player plays the level (1 to 8; headless and without
                                --scene: every level) from an empty progress kept in memory; in a
                                window as a demo, headless as R runs (seeds from --seed up) with a
                                table of the results, which --state writes as JSON; --frames N
                                caps each run (default 180 s of game time)
          --runs R              how many runs --autoplay plays (headless default 10; in a window
                                it plays on until closed)
          --skill NAME          how well --autoplay plays: novice (slow to see, misjudges, hesitates),
                                decent (the default) or expert
          --prepare-art         draw the art for a 1280x720 window and a 1920x1080 screen into
                                art-cache/ beside the program, so that a first start need not
                                draw it (./play and ./release do this)
          --verbose             print every line of the log on the terminal, not only faults and
                                refusals (the log file always has them all)
          --help                print this message
          --version             print the game's version

        """;

    /// <summary>
    /// Maps an option to a function that takes the record so far and the raw value and returns a
    /// copy with one property set. The converters throw UsageException themselves. Names are
    /// repeated as arguments where a converter serves several options, so that its message can name
    /// the right one. A new option needs a row here and, separately, its lines in UsageText.
    /// </summary>
    private static readonly Dictionary<string, Func<LaunchOptions, string, LaunchOptions>> ValueOptions = new()
    {
        ["--scene"] = (o, v) => o with { Scene = OptionValues.Scene(v) },
        ["--seed"] = (o, v) => o with { Seed = OptionValues.WholeNumber("--seed", v, int.MinValue) },
        ["--prefs"] = (o, v) => o with { PreferencesDirectory = OptionValues.Path("--prefs", v) },
        ["--language"] = (o, v) => o with { Language = OptionValues.Language(v) },
        ["--size"] = (o, v) => o with { Size = OptionValues.Size(v) },
        ["--frames"] = (o, v) => o with { Frames = OptionValues.WholeNumber("--frames", v, 1) },
        ["--frame-time"] = (o, v) => o with { FixedFrameTime = OptionValues.FrameTime(v) },
        ["--script"] = (o, v) => o with { ScriptFile = OptionValues.Path("--script", v) },
        ["--state"] = (o, v) => o with { StateFile = OptionValues.Path("--state", v) },
        ["--screenshot"] = (o, v) => o with { ScreenshotFile = OptionValues.Path("--screenshot", v) },
        ["--measure-from"] = (o, v) => o with { MeasureFrom = OptionValues.WholeNumber("--measure-from", v, 0) },
        ["--runs"] = (o, v) => o with { Runs = OptionValues.WholeNumber("--runs", v, 1) },
        ["--skill"] = (o, v) => o with { Skill = OptionValues.Skill(v) },
    };

    /// <summary>
    /// These options take no value, so an argument after one must itself be an option: "--headless
    /// 5" stops at "5" as an unexpected argument. A name belongs in one table only, since this one
    /// is looked up first.
    /// </summary>
    private static readonly Dictionary<string, Func<LaunchOptions, LaunchOptions>> Flags = new()
    {
        ["--fullscreen"] = o => o with { Fullscreen = true },
        ["--headless"] = o => o with { Headless = true },
        ["--autoplay"] = o => o with { Autoplay = true },
        ["--prepare-art"] = o => o with { PrepareArt = true },
        ["--verbose"] = o => o with { Verbose = true },
    };

    /// <exception cref="UsageException">For an unknown, repeated or value-less option, a bad
    /// value, or options that do not go together.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Looked for anywhere in the list before anything is validated, so help appears even
        // beside a mistyped option or a missing value, as in "--seed --help". It also wins over
        // --version.
        if (args.Contains("--help")) return new LaunchOptions { ShowHelp = true };
        if (args.Contains("--version")) return new LaunchOptions { ShowVersion = true };

        var options = new LaunchOptions();
        // Ordinal comparison keeps names case-sensitive, as the two tables are: "--Seed" is not
        // "--seed" and ends as an unknown option.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"unexpected argument '{name}'; every option starts with --");
            // Add returns false for a name already in the set. Without this check a second
            // "--seed" would silently overwrite the first.
            if (!seen.Add(name)) throw new UsageException($"{name} is given more than once");

            if (Flags.TryGetValue(name, out var flag))
            {
                options = flag(options);
            }
            else if (ValueOptions.TryGetValue(name, out var apply))
            {
                // A following argument that starts with two dashes counts as the next option, not
                // as a value, so "--state --headless" reports the missing file. One dash is let
                // through, which is what allows "--seed -5". A path beginning with two dashes has
                // to be written as "./--name".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{name} needs a value");
                // The increment consumes the value, so the loop's own step lands on the next
                // option. With "--seed 7 --headless", i goes from 0 to 1 here and then to 2.
                options = apply(options, args[++i]);
            }
            else
            {
                throw new UsageException($"unknown option '{name}'");
            }
        }
        // Must come after the loop: "--runs 5 --autoplay" is valid, though --runs is read before
        // the flag it depends on.
        CheckCombination(options);
        return options;
    }

    /// <summary>
    /// Reports the first broken rule only, by throwing. Numeric ranges are already settled by
    /// OptionValues, so these tests look just at which options are present together and how two
    /// values compare.
    /// </summary>
    private static void CheckCombination(LaunchOptions o)
    {
        // Record equality compares all stored properties with those of a record that has this flag
        // alone, so any other option makes them differ, even --verbose. A property added to
        // LaunchOptions is covered without a change here.
        if (o.PrepareArt && o != new LaunchOptions { PrepareArt = true })
            throw new UsageException("--prepare-art draws the art and stops: it goes without other options");
        // The two else branches are reached only without --autoplay, where --runs and --skill
        // would have no effect and are refused instead of ignored.
        if (o.Autoplay) CheckAutoplay(o);
        else if (o.Runs is not null)
            throw new UsageException("--runs counts the runs of --autoplay: give --autoplay too");
        else if (o.Skill is not null)
            throw new UsageException("--skill says how well --autoplay plays: give --autoplay too");
        // Autoplay is exempt because its headless work is bounded by the number of runs, with
        // --frames as an optional cap on each.
        if (o.Headless && o.Frames is null && !o.Autoplay)
            throw new UsageException("--headless needs --frames N: without a window only the frame count ends the run");
        // The screenshot is read from the window's back buffer, which a headless run does not
        // have.
        if (o.Headless && o.ScreenshotFile is not null)
            throw new UsageException("--screenshot needs a window and cannot go with --headless");
        if (o.Headless && o.Fullscreen)
            throw new UsageException("--fullscreen needs a window and cannot go with --headless");
        if (o.MeasureFrom is not null && o.StateFile is null)
            throw new UsageException("--measure-from writes its measure into the state: give --state FILE too");
        // Frames count from 0 here, so "--measure-from 99 --frames 100" passes and 100 with 100 is
        // refused. If either option is absent the comparison with null is false, and the start
        // frame goes unchecked against an end.
        if (o.MeasureFrom >= o.Frames)
            throw new UsageException($"--measure-from {o.MeasureFrom} must be below --frames {o.Frames}");
    }

    /// <summary>
    /// Called only when Autoplay is set. It refuses options that conflict with the built-in player;
    /// --seed, --scene, --frames and --state are left alone because they apply to its runs too.
    /// </summary>
    private static void CheckAutoplay(LaunchOptions o)
    {
        if (o.ScriptFile is not null)
            throw new UsageException("--autoplay plays by itself and cannot replay --script as well");
        // Refused instead of ignored, so nobody expects the run to start from, or add to, the
        // progress saved in that folder.
        if (o.PreferencesDirectory is not null)
            throw new UsageException("--autoplay plays from an empty progress kept in memory and does not read --prefs");
        if (o.MeasureFrom is not null)
            throw new UsageException("--measure-from measures one run and does not go with --autoplay");
    }
}
