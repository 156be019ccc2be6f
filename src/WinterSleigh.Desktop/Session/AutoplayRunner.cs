using System.Reflection;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Plays <c>--autoplay --headless</c>: for each level asked for, R runs with the seeds S, S + 1, …,
/// each in a session of its own with a fresh progress store, as fast as the loop goes. A run ends
/// at its result board or when its time is up. Prints the table of figures and, with
/// <c>--state</c>, writes them as JSON.
/// <para>The store holds nothing but the tutorial's stages marked passed (<see cref="AutoplayProgress"/>).</para>
/// </summary>
internal static class AutoplayRunner
{
    public const int DefaultRuns = 10;
    /// <summary>Game seconds after which a run that is still going counts as survived.</summary>
    public const double DefaultCapSeconds = 180;
    /// <summary>The catalogue's levels are the scenes 1 to 8.</summary>
    public const int LastLevel = 8;

    public static IReadOnlyList<LevelFigures> Run(LaunchOptions options, SceneCatalogue catalogue, Assembly gameAssembly,
        IAssetLookup assets, TextWriter output)
    {
        var levels = Levels(options, catalogue);
        int runs = options.Runs ?? DefaultRuns;
        int firstSeed = options.Seed ?? 0;
        int frameCap = options.Frames ?? (int)Math.Ceiling(DefaultCapSeconds / options.FrameTime);
        var skill = options.Skill ?? AutoplaySkill.Decent;
        var device = options.Input ?? AutoplayInput.Pointer;
        // The runs' lines go to the log file only: the terminal is for the table.
        using var log = new FileLog(DataFolders.ForThisProcess().Log(), TextWriter.Null);

        var figures = new List<LevelFigures>(levels.Count);
        foreach (int level in levels)
        {
            var outcomes = new List<RunOutcome>(runs);
            for (int r = 0; r < runs; r++)
            {
                int seed = unchecked(firstSeed + r);
                var runOptions = options with { Seed = seed, Scene = SceneChoice.ByIndex(level) };
                using var session = GameSession.Create(runOptions, catalogue, gameAssembly, assets, headless: true, log);
                outcomes.Add(PlayOne(session, level, seed, frameCap, (float)options.FrameTime, skill, device));
            }
            figures.Add(LevelFigures.Of(outcomes));
        }

        output.Write(FiguresReport.Table(figures, skill, device));
        if (options.StateFile is not null) Write(options.StateFile, figures, skill, device);
        return figures;
    }

    private static RunOutcome PlayOne(GameSession session, int level, int seed, int frameCap, float frameTime, AutoplaySkill skill,
        AutoplayInput device)
    {
        var runtime = session.Runtime;
        // Ahead of the pad's reader, so the stick it tilts is read in the same frame, as a thumb's is.
        runtime.Input.AddSourceAhead(new AutoPlayer(runtime, seed, skill: skill, device: device, pad: session.Pad.State));
        var watcher = new RunWatcher(runtime);
        session.Start();
        for (int frame = 0; frame < frameCap && !watcher.Over; frame++)
        {
            session.Step(frameTime);
            watcher.Observe();
        }
        int stars = runtime.Preferences.GetInt(StarKey(level));
        return watcher.Lost
            ? new RunOutcome(level, seed, watcher.ShownScore(), stars, watcher.LostAt, watcher.Cause)
            : new RunOutcome(level, seed, watcher.ShownScore(), stars, runtime.Time.time, RunEnding.TimeUp);
    }

    /// <summary>The window's demo plays one level: the one given, or level 1.</summary>
    public static LaunchOptions DemoOptions(LaunchOptions options, SceneCatalogue catalogue)
    {
        var demo = options.Scene is null ? options with { Scene = SceneChoice.ByIndex(1) } : options;
        Levels(demo, catalogue);
        return demo;
    }

    /// <summary>The preference that holds a level's earned stars: "lvl01star" … "lvl08star".</summary>
    private static string StarKey(int level) => $"lvl{level:00}star";

    private static List<int> Levels(LaunchOptions options, SceneCatalogue catalogue)
    {
        int last = Math.Min(LastLevel, catalogue.Count - 1);
        if (options.Scene is null) return Enumerable.Range(1, last).ToList();
        int index = options.Scene.Index ?? catalogue.IndexOf(options.Scene.Name!);
        if (index < 1 || index > last)
            throw new UsageException($"--autoplay plays a level: --scene 1 to {last} (or a level's name), not {options.Scene}");
        return [index];
    }

    private static void Write(string path, IReadOnlyList<LevelFigures> figures, AutoplaySkill skill, AutoplayInput device) =>
        RegularFileWriter.Replace("--state", path, stream => FiguresReport.WriteJson(stream, figures, skill, device));
}
