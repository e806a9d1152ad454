using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Platform;

/// <summary>
/// Listens to a headless game through the engine's mixer, as the desktop's device would: after
/// every frame it brings the mixer in line with the sources and takes as many frames of sound as
/// the frame lasted. What it heard is read with <see cref="SoundFigures"/>, whole or from a mark.
/// </summary>
sealed class MixRecorder
{
    readonly HeadlessHost host;
    readonly List<float> heard = new();
    float[] buffer = new float[4096];
    double owed;

    public MixRecorder(HeadlessHost host) => this.host = host;

    /// <summary>Where the listener is; by default the first active camera, else the origin facing +Z.</summary>
    public Func<(Vector3 Position, Vector3 Right)> Listener { get; set; }

    Engine Engine => host.Engine;
    int Rate => Engine.Audio.Mixer.SampleRate;

    /// <summary>Frames of sound heard so far: a mark to read from.</summary>
    public int Mark => heard.Count / 2;

    public double Seconds => Mark / (double)Rate;

    public void Frame(float realDelta = HeadlessHost.DefaultDelta)
    {
        host.StepFrame(realDelta);
        Listen(realDelta);
    }

    public void Frames(int count, float realDelta = HeadlessHost.DefaultDelta)
    {
        for (int i = 0; i < count; i++) Frame(realDelta);
    }

    public void For(double seconds, float realDelta = HeadlessHost.DefaultDelta)
    {
        double end = Engine.Time.RealTime + seconds - 1e-9;
        while (Engine.Time.RealTime < end) Frame(realDelta);
    }

    public bool Until(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Takes the sound of <paramref name="seconds"/> without a frame of the game (the device going on meanwhile).</summary>
    public void Listen(double seconds)
    {
        var (position, right) = (Listener ?? Camera)();
        Engine.Audio.Mixer.Update(position, right);
        owed += seconds * Rate;
        int frames = (int)owed;
        owed -= frames;
        if (buffer.Length < frames * 2) buffer = new float[frames * 2];
        var span = buffer.AsSpan(0, frames * 2);
        Engine.Audio.Mixer.Render(span);
        foreach (var s in span) heard.Add(s);
    }

    (Vector3, Vector3) Camera()
    {
        var cam = Engine.FindBehaviour<Vantorra.Platform.Rendering.Camera>();
        return cam == null ? (Vector3.Zero, Vector3.UnitX) : (cam.Transform.Position, cam.Transform.Right);
    }

    /// <summary>What was heard from <paramref name="mark"/> on (or all of it).</summary>
    public SoundFigures Heard(int mark = 0, int? to = null)
    {
        int end = to ?? Mark;
        return SoundFigures.FromInterleaved(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(heard).Slice(mark * 2, (end - mark) * 2), Rate);
    }
}
