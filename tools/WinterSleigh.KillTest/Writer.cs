using WinterSleigh.Core;

namespace WinterSleigh.KillTest;

/// <summary>
/// The process that gets killed: it opens the store the game uses and writes to it as fast as it
/// can, saying on stdout after each write ("ack N"). Write N sets
/// "counter" to N and "k{N % 40}" to N, so any file a write leaves is checked for being one whole
/// state: counter C, and every key k{j} equal to the newest value below or at C that ends in j.
/// </summary>
internal static class Writer
{
    public const int Keys = 40;

    public static int Run(string folder)
    {
        var log = new MemoryLog();
        var store = new JsonFilePreferences(folder, log);
        int next = store.GetInt("counter") + 1;
        var stdout = Console.Out;
        for (int n = next; ; n++)
        {
            // Two writes per step, as the game does when a score change also stores a star.
            store.SetInt("k" + (n % Keys), n);
            store.SetInt("counter", n);
            stdout.WriteLine($"ack {n}");
            stdout.Flush();
        }
    }
}
