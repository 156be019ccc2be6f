namespace WinterSleigh.Desktop;

/// <summary>Runs a session in the game window.</summary>
internal static class WindowRunner
{
    public static void Run(GameSession session, ArtLibrary art)
    {
        _ = art;
        session.Log.Line("the window is being wired up; run with --headless --frames N meanwhile");
        throw new UsageException("the window is not wired up yet; use --headless --frames N");
    }
}
