using System.Diagnostics;

namespace WinterSleigh.Desktop;

/// <summary>Starts a program; the seam that keeps tests from starting real processes.</summary>
public interface IProcessLauncher
{
    /// <exception cref="System.ComponentModel.Win32Exception">The program cannot be started.</exception>
    void Start(ProcessStartInfo start);
}

/// <summary>Starts the program and lets it run on its own; the game never waits for it.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo start) => Process.Start(start)?.Dispose();
}
