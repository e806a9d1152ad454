namespace Vantorra.Content.Sounds;

/// <summary>
/// A small room: four damped feedback combs in parallel and two all-passes in series (the classic
/// Schroeder layout). Enough to give chimes and music some air without smearing them.
/// </summary>
public sealed class Reverb
{
    static readonly int[] CombLengths = { 1116, 1188, 1277, 1356 };
    static readonly int[] AllPassLengths = { 556, 441 };

    readonly DelayLine[] combs;
    readonly float[] combLow;
    readonly DelayLine[] allPasses;
    readonly float feedback;
    readonly float damping;

    /// <param name="roomSize">0..1: how long the tail rings.</param>
    /// <param name="damping">0..1: how quickly the tail loses its highs.</param>
    public Reverb(float roomSize, float damping)
    {
        feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0, 1);
        this.damping = Math.Clamp(damping, 0, 1) * 0.4f;
        combs = CombLengths.Select(n => new DelayLine(n)).ToArray();
        combLow = new float[combs.Length];
        allPasses = AllPassLengths.Select(n => new DelayLine(n)).ToArray();
    }

    /// <summary>The wet signal for one input sample.</summary>
    public float Process(float x)
    {
        float input = x * 0.25f;
        float sum = 0;
        for (int c = 0; c < combs.Length; c++)
        {
            float y = combs[c].Read();
            combLow[c] = y + (combLow[c] - y) * damping;
            combs[c].Write(input + combLow[c] * feedback);
            sum += y;
        }
        foreach (var ap in allPasses)
        {
            float delayed = ap.Read();
            ap.Write(sum + delayed * 0.5f);
            sum = delayed - sum * 0.5f;
        }
        return sum;
    }

    /// <summary>
    /// Mixes the wet signal into the buffer. For a loop the tail of its end must ring into its
    /// start, so a first silent pass over the loop fills the room before the real one.
    /// </summary>
    public static void Apply(float[] buffer, float roomSize, float damping, float wet, bool loop = false)
    {
        var room = new Reverb(roomSize, damping);
        if (loop)
            foreach (float v in buffer) room.Process(v);
        for (int i = 0; i < buffer.Length; i++) buffer[i] += room.Process(buffer[i]) * wet;
    }
}
