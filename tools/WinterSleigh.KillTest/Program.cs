using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace WinterSleigh.KillTest;

/// <summary>
/// Kills a process at random moments while it writes preferences and checks, after every kill,
/// that the file is whole and holds every write that was acknowledged before the kill. Each kill is
/// counted by where it really landed, as the folder shows it (<see cref="KillMoments.Observe"/>):
/// outside any write, inside the temp file's write, or between that write and the rename.
/// <code>dotnet run -c Release --project tools/WinterSleigh.KillTest -- [--kills N] [--seed S] [--folder DIR] [--max-delay-ms M]</code>
/// Exit code 0 when no file was corrupt and no value lost, 1 otherwise.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "writer") return Writer.Run(args[1]);

        int kills = 1000, seed = Environment.TickCount, maxDelay = 40;
        string folder = Path.Combine(Path.GetTempPath(), "ws-kill-" + Guid.NewGuid().ToString("N"));
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--kills": kills = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--folder": folder = args[i + 1]; break;
                case "--max-delay-ms": maxDelay = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }

        var random = new Random(seed);
        var tally = new Tally();
        Directory.CreateDirectory(folder);
        Console.WriteLine($"kill test: {kills} kills, seed {seed}, folder {folder}");
        for (int k = 0; k < kills; k++)
        {
            var seen = KillOnce(folder, random.Next(0, maxDelay + 1));
            // Before the check, which opens the store and so removes the temp file.
            KillMoment moment = KillMoments.Observe(folder);
            tally.Add(moment, Check(folder, seen));
            if ((k + 1) % 100 == 0) Console.WriteLine($"  {tally}");
        }
        Console.WriteLine($"done: {tally}");
        return tally.Corrupt == 0 && tally.Lost == 0 ? 0 : 1;
    }

    private sealed record Seen(int LastAcked);

    /// <summary>Starts a writer, lets it write for a random while, and kills it without warning.</summary>
    private static Seen KillOnce(string folder, int delayMs)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("writer");
        start.ArgumentList.Add(folder);

        using var process = Process.Start(start)!;
        int acked = 0;
        var firstAck = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null)
            {
                if (!line.StartsWith("ack ", StringComparison.Ordinal)) continue;
                Volatile.Write(ref acked, int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture));
                firstAck.Set();
            }
        });
        reader.Start();
        firstAck.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(delayMs);
        // What was acknowledged before the kill is what must survive it.
        int ackedBeforeKill = Volatile.Read(ref acked);
        process.Kill();
        process.WaitForExit();
        reader.Join();
        return new Seen(ackedBeforeKill);
    }

    private enum Outcome { Whole, Corrupt, Lost }

    private static List<Outcome> Check(string folder, Seen seen)
    {
        var outcomes = new List<Outcome>();
        string path = Path.Combine(folder, "preferences.json");
        string[] setAside = Directory.GetFiles(folder, "preferences.json.bad-*");
        if (setAside.Length > 0)
        {
            // The store found a file it could not read.
            foreach (var bad in setAside) File.Delete(bad);
            outcomes.Add(Outcome.Corrupt);
            return outcomes;
        }
        Dictionary<string, int> values;
        try
        {
            values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(path))!;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            File.Delete(path);
            outcomes.Add(Outcome.Corrupt);
            return outcomes;
        }

        int counter = values.GetValueOrDefault("counter");
        if (counter < seen.LastAcked) outcomes.Add(Outcome.Lost);
        // One whole state: every key holds the newest value at or below the counter that ends in
        // it, except the key of a step whose second write the kill cut off.
        for (int j = 0; j < Writer.Keys && counter >= Writer.Keys; j++)
        {
            int newest = counter - ((counter - j) % Writer.Keys + Writer.Keys) % Writer.Keys;
            int value = values.GetValueOrDefault("k" + j);
            bool cutStep = j == (counter + 1) % Writer.Keys && value == counter + 1;
            if (value != newest && !cutStep)
            {
                outcomes.Add(Outcome.Corrupt);
                break;
            }
        }
        outcomes.Add(Outcome.Whole);
        return outcomes;
    }

    private sealed class Tally
    {
        public int Kills, Corrupt, Lost;
        private readonly int[] _moments = new int[Enum.GetValues<KillMoment>().Length];

        public void Add(KillMoment moment, List<Outcome> outcomes)
        {
            Kills++;
            _moments[(int)moment]++;
            foreach (var outcome in outcomes)
            {
                if (outcome == Outcome.Corrupt) Corrupt++;
                if (outcome == Outcome.Lost) Lost++;
            }
        }

        public int this[KillMoment moment] => _moments[(int)moment];

        public override string ToString() =>
            $"{Kills} kills: {this[KillMoment.OutsideAnyWrite]} outside any write, "
            + $"{this[KillMoment.InTheTempWrite]} inside the temp file's write, "
            + $"{this[KillMoment.BetweenTheTempWriteAndTheRename]} between the temp write and the rename; "
            + $"{Corrupt} corrupt files, {Lost} lost values";
    }
}
