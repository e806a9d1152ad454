namespace Vantorra.Content.Sounds;

/// <summary>A gentle 6 dB/octave low-pass (and its high-pass complement): cheap smoothing, DC removal.</summary>
public struct OnePole
{
    float a;
    float low;

    public OnePole(double cutoffHz) : this() => SetCutoff(cutoffHz);

    public void SetCutoff(double cutoffHz) => a = (float)(1 - Math.Exp(-Math.Tau * cutoffHz / Synth.Rate));

    public float LowPass(float x) => low += a * (x - low);

    public float HighPass(float x) => x - LowPass(x);
}
