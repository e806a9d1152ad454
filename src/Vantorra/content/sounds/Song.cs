namespace Vantorra.Content.Sounds;

/// <summary>
/// A tiny sequencer for one looping music track: a tempo, one chord per 4/4 bar and four mix
/// buses (drums, bass, harmony, lead) that wrap round, so whatever rings past the last bar
/// sounds over the first and the loop point is seamless.
/// </summary>
public sealed class Song
{
    public const int BeatsPerBar = 4;

    readonly double samplesPerBeat;

    /// <param name="bpm">Tempo in beats per minute.</param>
    /// <param name="progression">The chord of every bar, space-separated: the length of the track.</param>
    /// <param name="seed">Seed of the noise of the drums and of the tunes the track writes.</param>
    public Song(double bpm, string progression, uint seed)
    {
        Bpm = bpm;
        Chords = Chord.Progression(progression);
        int bars = Chords.Length;
        samplesPerBeat = Synth.Rate * 60.0 / bpm;
        Random = new SynthRandom(seed);
        int length = (int)Math.Round(bars * BeatsPerBar * samplesPerBeat);
        Drums = new SoundBuffer(length, wrap: true);
        Bass = new SoundBuffer(length, wrap: true);
        Harmony = new SoundBuffer(length, wrap: true);
        Lead = new SoundBuffer(length, wrap: true);
    }

    public double Bpm { get; }
    public Chord[] Chords { get; }
    public int Bars => Chords.Length;
    public SynthRandom Random { get; }
    public SoundBuffer Drums { get; }
    public SoundBuffer Bass { get; }
    public SoundBuffer Harmony { get; }
    public SoundBuffer Lead { get; }

    /// <summary>Every bar with its first beat and its chord, in order.</summary>
    public IEnumerable<(int Bar, double Beat, Chord Chord)> EachBar() =>
        Chords.Select((chord, bar) => (bar, (double)bar * BeatsPerBar, chord));

    /// <summary>Sample position of a beat (0 = the first beat of the first bar).</summary>
    public int At(double beat) => (int)Math.Round(beat * samplesPerBeat);

    /// <summary>A number of beats in seconds, for note gates.</summary>
    public float Seconds(double beats) => (float)(beats * 60 / Bpm);

    /// <summary>Plays notes on a voice into a bus, shifted by <paramref name="offsetBeats"/>.</summary>
    public void Play(SoundBuffer bus, Voice voice, IEnumerable<Note> notes, float gain, double offsetBeats = 0)
    {
        foreach (var n in notes) voice(bus, At(n.Beat + offsetBeats), Synth.Hz(n.Pitch), Seconds(n.Length), gain);
    }

    /// <summary>
    /// Sums the buses: harmony and lead get the room's reverb, the whole is freed of rumble,
    /// gently saturated and set to a comfortable peak of 0.8. Mixed in place, into the drum bus,
    /// with the harmony bus holding what goes through the room, so a track leaves its four buses
    /// behind and nothing more: a minute of music is eight megabytes a bus.
    /// </summary>
    public float[] Mixdown(float drums, float bass, float harmony, float lead, float reverb, double topCutHz = 12000)
    {
        var mix = Drums.Data;
        var space = Harmony.Data;
        int n = mix.Length;
        for (int i = 0; i < n; i++)
        {
            space[i] = space[i] * harmony + Lead.Data[i] * lead;
            mix[i] = mix[i] * drums + Bass.Data[i] * bass;
        }
        // The room rings through the loop once before it is heard, so the end's tail sounds at the start.
        var room = new Reverb(0.75f, 0.45f);
        for (int i = 0; i < n; i++) room.Process(space[i]);
        for (int i = 0; i < n; i++) mix[i] += space[i] + room.Process(space[i]) * reverb;
        new Biquad(FilterKind.HighPass, 30, 0.7).ProcessLoop(mix);
        new Biquad(FilterKind.LowPass, topCutHz, 0.7).ProcessLoop(mix);
        Mix.Normalize(mix, 1);
        SoftClip.Apply(mix, 1.2f);
        Mix.RemoveDc(mix);
        Mix.Normalize(mix, 0.8f);
        return mix;
    }
}
