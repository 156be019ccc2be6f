using BenchmarkDotNet.Attributes;
using WinterSleigh.Core;

namespace WinterSleigh.Bench;

/// <summary>Touches that each have their own pointer id, 100 a frame, pressed and released over
/// an empty scene: the cost must stay the same however many ids went before.</summary>
[MemoryDiagnoser]
public class PointerIdsBench
{
    [Params(2_000, 200_000)]
    public int Ids;

    [Benchmark]
    public int PressAndReleaseEveryId()
    {
        var runtime = new GameRuntime(new SceneCatalogue().Add("bench", _ => { }));
        runtime.Start(0);
        var at = new Vector2(640f, 360f);
        for (int id = 0; id < Ids; id += 100)
        {
            for (int k = id; k < id + 100; k++) runtime.Input.Queue(PointerAction.Down(k, at));
            runtime.Tick(1f / 60f);
            for (int k = id; k < id + 100; k++) runtime.Input.Queue(PointerAction.Up(k));
            runtime.Tick(1f / 60f);
        }
        return runtime.Input.pointersDown;
    }
}
