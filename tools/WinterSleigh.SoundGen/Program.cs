namespace WinterSleigh.SoundGen;

/// <summary>Writes the game's sound files: <c>dotnet run --project tools/WinterSleigh.SoundGen -- [FOLDER]</c>.
/// FOLDER defaults to content/sounds of the repository around the current directory. The output
/// depends on nothing but the code, so a second run writes the same bytes.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 1 || args is ["--help" or "-h"])
        {
            Console.Error.WriteLine("usage: WinterSleigh.SoundGen [FOLDER]   (default: content/sounds of the repository)");
            return 2;
        }
        string? folder = args.Length == 1 ? args[0] : DefaultFolder();
        if (folder is null)
        {
            Console.Error.WriteLine("WinterSleigh.SoundGen: no WinterSleigh.sln above the current directory; name the output folder");
            return 2;
        }

        bool failed = false;
        Directory.CreateDirectory(folder);
        foreach (var recipe in SoundRecipes.All)
        {
            try
            {
                double[] samples = SoundFileWriter.Samples(recipe);
                string path = Path.Combine(folder, recipe.FileName);
                File.WriteAllBytes(path, WavWriter.Encode(samples, AudioFormat.SampleRate));
                double lufs = LoudnessMeter.IntegratedLufs(samples, AudioFormat.SampleRate, recipe.Loops);
                double loudest = LoudnessMeter.LoudestMomentary(samples, AudioFormat.SampleRate, recipe.Loops);
                double peak = TruePeakMeter.Decibels(samples, recipe.Loops);
                Console.WriteLine(FormattableString.Invariant(
                    $"{path}  {new FileInfo(path).Length} bytes  {lufs:F1} LUFS integrated, {loudest:F1} LUFS loudest 400 ms  {peak:F1} dBTP"));
            }
            catch (Exception error) when (error is FormatException or ArgumentException or InvalidOperationException)
            {
                // A slip in one recipe's notes must not cost the other files.
                Console.Error.WriteLine($"WinterSleigh.SoundGen: {recipe.FileName}: {error.Message}");
                failed = true;
            }
        }
        return failed ? 1 : 0;
    }

    private static string? DefaultFolder()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WinterSleigh.sln")))
                return Path.Combine(dir.FullName, "content", "sounds");
        return null;
    }
}
