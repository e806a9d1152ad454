using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Platform;

/// <summary>Notes every sound that starts (its clip and when, in real seconds) while a test steps the game.</summary>
sealed class SoundLog
{
    public sealed record Heard(string Clip, string Source, double At, AudioSource Of);

    readonly Dictionary<AudioSource, int> plays = new();
    readonly HeadlessHost host;

    public SoundLog(HeadlessHost host) => this.host = host;

    public List<Heard> Sounds { get; } = new();

    public IEnumerable<Heard> Of(string clip) => Sounds.Where(s => s.Clip == clip);

    /// <summary>Steps frames until <paramref name="condition"/> holds, noting what starts; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            host.StepFrame();
            Note();
        }
        return condition();
    }

    public void For(double seconds)
    {
        double end = host.Engine.Time.RealTime + seconds - 1e-9;
        Until(() => host.Engine.Time.RealTime >= end);
    }

    /// <summary>Notes the sources that started since the last look.</summary>
    public void Note()
    {
        foreach (var s in host.Engine.Audio.Playing)
        {
            if (plays.TryGetValue(s, out int count) && count == s.PlayCount) continue;
            plays[s] = s.PlayCount;
            Sounds.Add(new Heard(s.Clip?.Name, s.SceneObject.Name, host.Engine.Time.RealTime, s));
        }
    }
}
