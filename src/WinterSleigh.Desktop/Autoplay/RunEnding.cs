namespace WinterSleigh.Desktop;

/// <summary>What ended an autoplayed run.</summary>
public enum RunEnding
{
    Bird,
    Snowball,
    Rocket,
    UnservedChild,
    EmptyBar,
    /// <summary>The run was still going when its time was up.</summary>
    TimeUp,
    /// <summary>Lost, but nothing on screen showed why.</summary>
    Unknown,
}

public static class RunEndingNames
{
    /// <summary>The key in the figures' JSON.</summary>
    public static string Key(this RunEnding ending) => ending switch
    {
        RunEnding.Bird => "bird",
        RunEnding.Snowball => "snowball",
        RunEnding.Rocket => "rocket",
        RunEnding.UnservedChild => "unservedChild",
        RunEnding.EmptyBar => "emptyBar",
        RunEnding.TimeUp => "timeUp",
        _ => "unknown",
    };

    /// <summary>The words in the printed table.</summary>
    public static string Words(this RunEnding ending) => ending switch
    {
        RunEnding.UnservedChild => "unserved child",
        RunEnding.EmptyBar => "empty bar",
        RunEnding.TimeUp => "time up",
        _ => ending.Key(),
    };
}
