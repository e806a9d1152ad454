namespace Vantorra.Content.Sounds;

/// <summary>Short note sequences for chimes and jingles: (start in seconds, MIDI note, held seconds).</summary>
public static class Jingle
{
    /// <summary>Bell notes one after the other, the last one held, with a little echo to ring out.</summary>
    public static float[] Chime(int[] notes, double step, double seconds)
    {
        var b = new SoundBuffer(seconds);
        for (int k = 0; k < notes.Length; k++)
        {
            bool last = k == notes.Length - 1;
            Instruments.Bell(b, Synth.Samples(k * step), Synth.Hz(notes[k]), last ? 0.3f : 0.08f, 0.6f);
        }
        Echo.Apply(b.Data, 0.13, 0.25f, 0.25f);
        Reverb.Apply(b.Data, 0.4f, 0.4f, 0.2f);
        return Mix.Finish(b.Data, 0.75f);
    }

    /// <summary>Plays a note list on one voice into a buffer.</summary>
    public static void Play(SoundBuffer b, Voice voice, (double At, int Note, float Held)[] notes, float gain)
    {
        foreach (var (at, note, held) in notes) voice(b, Synth.Samples(at), Synth.Hz(note), held, gain);
    }
}

/// <summary>Any of the <see cref="Instruments"/> note functions.</summary>
public delegate void Voice(SoundBuffer b, int at, double hz, float gate, float gain);
