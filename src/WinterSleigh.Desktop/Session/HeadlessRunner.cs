namespace WinterSleigh.Desktop;

/// <summary>Runs a session without a window, GPU or sound device at a fixed frame time, as fast as
/// it goes. The same seed and the same script give the same run, to the bit.</summary>
internal static class HeadlessRunner
{
    public static void Run(GameSession session)
    {
        var options = session.Options;
        int frames = options.Frames ?? throw new UsageException("--headless needs --frames N");
        float frameTime = (float)options.FrameTime;
        session.Start();
        for (int i = 0; i < frames; i++) session.Step(frameTime);
        session.Finish();
        if (options.StateFile is not null) session.WriteState(options.StateFile);
    }
}
