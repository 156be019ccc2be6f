/*
 * Sends --level-pair to the paired measurement and hands other arguments to BenchmarkDotNet's
 * switcher.
 */
using BenchmarkDotNet.Running;

namespace WinterSleigh.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--level-pair")
        {
            // A missing, non-numeric or non-positive count becomes 120.
            LevelPair.Run(args.Length > 1 && int.TryParse(args[1], out int pairs) && pairs > 0 ? pairs : 120);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
