/*
 * Times one StepFrame of a headless engine that Setup fills with Behaviours spinners, which do a
 * little arithmetic in each Update, and 100 waiters, whose routines sit in a long wait; Cleanup
 * disposes the host.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Timing;

namespace Vantorra.Bench;

/// <summary>One engine frame with many trivial behaviours and some waiting routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost host;

    [Params(1_000, 10_000)]
    public int Behaviours;

    sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += Time.Delta * 90f;
    }

    sealed class Waiter : Behaviour
    {
        protected override void Start() => StartRoutine(Loop());

        IEnumerator Loop()
        {
            // Made once and yielded on each pass, so going round the loop creates no new wait
            // object.
            var wait = Wait.Seconds(3600f);
            while (true) yield return wait;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < Behaviours; i++)
            host.Engine.CreateObject("spinner").AddBehaviour<Spinner>();
        for (int i = 0; i < 100; i++)
            host.Engine.CreateObject("waiter").AddBehaviour<Waiter>();
        // The first frames, with whatever new behaviours do only once, run here and stay out of
        // the measured Frame.
        host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.StepFrame();
}
