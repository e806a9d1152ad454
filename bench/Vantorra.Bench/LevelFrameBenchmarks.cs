using BenchmarkDotNet.Attributes;
using Vantorra.Boot;
using Vantorra.Platform.Hosting;

namespace Vantorra.Bench;

/// <summary>
/// One headless frame of a real level, started through the game's boot as <c>--level N</c>: the
/// level's city, rides, zones and HUD, its traffic released and running. The pedal is never
/// pressed, so the car waits at the start and every measured frame is alike.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    HeadlessHost host;

    [Params(1, 20)]
    public int Level;

    [GlobalSetup]
    public void Setup()
    {
        var (started, error) = GameBoot.StartHeadless(new HostOptions { Level = Level });
        host = started ?? throw new InvalidOperationException(error.Message);
        // Half a minute of play, so every spawner has released its vehicles.
        host.StepFrames(30 * 60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.StepFrame();
}
