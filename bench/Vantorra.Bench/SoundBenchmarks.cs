using BenchmarkDotNet.Attributes;
using Vantorra.Content.Sounds;

namespace Vantorra.Bench;

/// <summary>Start-up cost of the synthesised sounds: every effect on all cores, and one music track.</summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    /// <summary>What the game waits for before the first scene: all effects, music left for later.</summary>
    [Benchmark]
    public void AllEffectsInParallel() => new GameSounds().BuildAll(includeMusic: false);

    /// <summary>The heaviest track, built on first request.</summary>
    [Benchmark]
    public void OneMusicTrack() => GameSounds.Build("Music1");

    [Benchmark]
    public void EverythingInParallel() => new GameSounds().BuildAll();
}
