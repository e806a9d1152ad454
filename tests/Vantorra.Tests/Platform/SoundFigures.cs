using System.Buffers.Binary;

namespace Vantorra.Tests.Platform;

/// <summary>
/// Figures of a stereo recording (what the game played): where it is loud, where it is silent,
/// clipped samples, the step into and out of each silence, how much of its energy is deep bass
/// and how far the ears differ. Reads 16-bit PCM WAV files or takes the mixer's float frames.
/// </summary>
sealed class SoundFigures
{
    /// <summary>A sample this close to full scale counts as clipped.</summary>
    public const float ClipLevel = 0.999f;
    /// <summary>Quieter than this in both ears counts as silence.</summary>
    public const float SilenceLevel = 2e-4f;
    /// <summary>A silence must last this long to count as a cut (a pause, a scene change), not a zero crossing.</summary>
    public const double MinSilenceSeconds = 0.02;

    public SoundFigures(float[] left, float[] right, int sampleRate)
    {
        if (left.Length != right.Length) throw new ArgumentException("the ears differ in length");
        Left = left;
        Right = right;
        SampleRate = sampleRate;
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public int SampleRate { get; }
    public int Frames => Left.Length;
    public double Seconds => Frames / (double)SampleRate;

    /// <summary>A recording from interleaved stereo float frames (the mixer's output).</summary>
    public static SoundFigures FromInterleaved(ReadOnlySpan<float> stereo, int sampleRate)
    {
        int n = stereo.Length / 2;
        var l = new float[n];
        var r = new float[n];
        for (int i = 0; i < n; i++)
        {
            l[i] = stereo[2 * i];
            r[i] = stereo[2 * i + 1];
        }
        return new SoundFigures(l, r, sampleRate);
    }

    /// <summary>Reads a 16-bit PCM WAV file, mono or stereo (mono fills both ears).</summary>
    public static SoundFigures ReadWav(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(data) != 0x52494646) throw new InvalidDataException($"{path}: not a RIFF file");
        int channels = 0, rate = 0, bits = 0;
        for (int at = 12; at + 8 <= data.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(data, at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4));
            int body = at + 8;
            // A recorder stopped mid-stream may leave the data size unset: read to the end of the file.
            if (size > data.Length - body) size = data.Length - body;
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                if (bits != 16 || channels is < 1 or > 2) throw new InvalidDataException($"{path}: {bits}-bit, {channels} channels; only 16-bit mono or stereo is read");
                int frames = (int)(size / (2 * channels));
                var l = new float[frames];
                var r = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    int o = body + i * 2 * channels;
                    l[i] = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(o)) / 32768f;
                    r[i] = channels == 2 ? BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(o + 2)) / 32768f : l[i];
                }
                return new SoundFigures(l, r, rate);
            }
            at = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException($"{path}: no sound data");
    }

    /// <summary>The part from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public SoundFigures Slice(double from, double to)
    {
        int a = Math.Clamp((int)(from * SampleRate), 0, Frames), b = Math.Clamp((int)(to * SampleRate), a, Frames);
        return new SoundFigures(Left[a..b], Right[a..b], SampleRate);
    }

    public float Peak
    {
        get
        {
            float p = 0;
            for (int i = 0; i < Frames; i++) p = MathF.Max(p, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
            return p;
        }
    }

    public int ClippedSamples
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Frames; i++)
            {
                if (MathF.Abs(Left[i]) >= ClipLevel) n++;
                if (MathF.Abs(Right[i]) >= ClipLevel) n++;
            }
            return n;
        }
    }

    /// <summary>Root-mean-square level of both ears, in dB of full scale.</summary>
    public double RmsDb => Db(MeanSquare(Left, Right));

    /// <summary>
    /// Loudness in dB of full scale, weighted roughly as ears hear it: deep bass counts for little
    /// (a high-pass at 60 Hz) and the presence range a little more (a shelf of +4 dB above 1.5 kHz).
    /// </summary>
    public double LoudnessDb
    {
        get
        {
            var l = Weighted(Left);
            var r = Weighted(Right);
            return Db(MeanSquare(l, r));
        }
    }

    /// <summary>The share of the energy (both ears) below <paramref name="hz"/>, 0..1.</summary>
    public double EnergyBelow(double hz)
    {
        double total = MeanSquare(Left, Right);
        if (total <= 0) return 0;
        var l = Filtered(Filtered(Left, Biquad.LowPass(hz, SampleRate)), Biquad.LowPass(hz, SampleRate));
        var r = Filtered(Filtered(Right, Biquad.LowPass(hz, SampleRate)), Biquad.LowPass(hz, SampleRate));
        return MeanSquare(l, r) / total;
    }

    /// <summary>How much the ears differ: the level of (left - right) over the level of (left + right).</summary>
    public double SideToMid
    {
        get
        {
            double side = 0, mid = 0;
            for (int i = 0; i < Frames; i++)
            {
                double s = Left[i] - Right[i], m = Left[i] + Right[i];
                side += s * s;
                mid += m * m;
            }
            return mid <= 0 ? 0 : Math.Sqrt(side / mid);
        }
    }

    /// <summary>Energy of the left ear over the right, in dB (positive: heard on the left).</summary>
    public double LeftOverRightDb
    {
        get
        {
            double l = 0, r = 0;
            for (int i = 0; i < Frames; i++)
            {
                l += Left[i] * (double)Left[i];
                r += Right[i] * (double)Right[i];
            }
            return 10 * Math.Log10((l + 1e-20) / (r + 1e-20));
        }
    }

    /// <summary>
    /// Where sound turns into a silence of at least <see cref="MinSilenceSeconds"/>, or comes out of
    /// one. <see cref="PeakNearby"/> and <see cref="LargestStep"/> are taken over the millisecond of
    /// sound beside the silence, <see cref="PeakBeyond"/> and <see cref="StepBeyond"/> over the sound
    /// proper further from it (15 to 60 ms away). A hard cut stops a sound at its full level: the
    /// edge is about as loud as what is beyond it. A ramp of a few milliseconds leaves an eighth or
    /// less of the level in the millisecond next to the silence.
    /// </summary>
    public sealed record Cut(double At, bool IntoSilence, double SilenceSeconds, float LargestStep, float PeakNearby, float StepBeyond, float PeakBeyond)
    {
        public float PeakRatio => PeakBeyond <= 0 ? 0 : PeakNearby / PeakBeyond;
        public float StepRatio => StepBeyond <= 0 ? 0 : LargestStep / StepBeyond;
    }

    /// <summary>Every cut into and out of silence.</summary>
    public IReadOnlyList<Cut> Cuts()
    {
        var cuts = new List<Cut>();
        int minRun = (int)(MinSilenceSeconds * SampleRate), ms = SampleRate / 1000;
        int i = 0;
        while (i < Frames)
        {
            if (!Silent(i)) { i++; continue; }
            int start = i;
            while (i < Frames && Silent(i)) i++;
            int end = i;
            if (end - start < minRun) continue;
            double length = (end - start) / (double)SampleRate;
            if (start > 0)
            {
                int a = Math.Max(0, start - 60 * ms), b = Math.Max(0, start - 15 * ms);
                cuts.Add(new Cut(start / (double)SampleRate, true, length, StepIn(Math.Max(0, start - ms), start), PeakIn(Math.Max(0, start - ms), start),
                    StepIn(a, b), PeakIn(a, b)));
            }
            if (end < Frames)
            {
                int a = Math.Min(Frames - 1, end + 15 * ms), b = Math.Min(Frames - 1, end + 60 * ms);
                cuts.Add(new Cut(end / (double)SampleRate, false, length, StepIn(end - 1, Math.Min(Frames - 1, end + ms)), PeakIn(end, Math.Min(Frames, end + ms)),
                    StepIn(a, b), PeakIn(a, b)));
            }
        }
        return cuts;
    }

    /// <summary>Seconds of sound (not silence) in the recording.</summary>
    public double SoundingSeconds
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Frames; i++) if (!Silent(i)) n++;
            return n / (double)SampleRate;
        }
    }

    bool Silent(int i) => MathF.Abs(Left[i]) < SilenceLevel && MathF.Abs(Right[i]) < SilenceLevel;

    /// <summary>The largest change from one sample to the next, in either ear.</summary>
    public float LargestStep() => StepIn(0, Frames - 1);

    float StepIn(int from, int to)
    {
        float step = 0;
        for (int i = from + 1; i <= to && i < Frames; i++)
            step = MathF.Max(step, MathF.Max(MathF.Abs(Left[i] - Left[i - 1]), MathF.Abs(Right[i] - Right[i - 1])));
        return step;
    }

    float PeakIn(int from, int to)
    {
        float p = 0;
        for (int i = from; i < to; i++) p = MathF.Max(p, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
        return p;
    }

    float[] Weighted(float[] ear) =>
        Filtered(Filtered(ear, Biquad.HighPass(60, SampleRate)), Biquad.HighShelf(1500, 4, SampleRate));

    static float[] Filtered(float[] x, Biquad f)
    {
        var y = new float[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = f.Process(x[i]);
        return y;
    }

    static double MeanSquare(float[] l, float[] r)
    {
        if (l.Length == 0) return 0;
        double sum = 0;
        for (int i = 0; i < l.Length; i++) sum += l[i] * (double)l[i] + r[i] * (double)r[i];
        return sum / (2.0 * l.Length);
    }

    static double Db(double meanSquare) => 10 * Math.Log10(meanSquare + 1e-20);

    /// <summary>Second-order filters from the usual cookbook formulas, for measuring only.</summary>
    sealed class Biquad
    {
        double b0, b1, b2, a1, a2, x1, x2, y1, y2;

        public static Biquad LowPass(double hz, int rate)
        {
            var (cos, alpha) = Angle(hz, rate, Math.Sqrt(0.5));
            return Make((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        }

        public static Biquad HighPass(double hz, int rate)
        {
            var (cos, alpha) = Angle(hz, rate, Math.Sqrt(0.5));
            return Make((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        }

        public static Biquad HighShelf(double hz, double gainDb, int rate)
        {
            double a = Math.Pow(10, gainDb / 40);
            var (cos, alpha) = Angle(hz, rate, Math.Sqrt(0.5));
            double k = 2 * Math.Sqrt(a) * alpha;
            return Make(a * ((a + 1) + (a - 1) * cos + k), -2 * a * ((a - 1) + (a + 1) * cos), a * ((a + 1) + (a - 1) * cos - k),
                (a + 1) - (a - 1) * cos + k, 2 * ((a - 1) - (a + 1) * cos), (a + 1) - (a - 1) * cos - k);
        }

        static (double Cos, double Alpha) Angle(double hz, int rate, double q)
        {
            double w = 2 * Math.PI * hz / rate;
            return (Math.Cos(w), Math.Sin(w) / (2 * q));
        }

        static Biquad Make(double b0, double b1, double b2, double a0, double a1, double a2) =>
            new() { b0 = b0 / a0, b1 = b1 / a0, b2 = b2 / a0, a1 = a1 / a0, a2 = a2 / a0 };

        public float Process(float x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return (float)y;
        }
    }
}
