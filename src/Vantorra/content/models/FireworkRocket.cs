using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Models;

/// <summary>
/// One firework: its child "Rocket" climbs <see cref="height"/> metres in <see cref="riseTime"/>
/// seconds, then hides while the child "Burst" (a fireworks particle effect) opens where it
/// stopped; <see cref="fadeTime"/> seconds later the whole firework destroys itself. The rocket
/// climbs in its own local space, so the firework's root may be held in place by whoever made it.
/// Game time throughout, so a paused game holds the show.
/// </summary>
public sealed class FireworkRocket : Behaviour
{
    public float riseTime = 1.1f;
    public float height = 14f;
    public float fadeTime = 2.5f;

    SceneObject rocket;
    SceneObject burst;
    float t;
    bool burstDone;

    protected override void Awake()
    {
        rocket = Transform.Find("Rocket")?.SceneObject;
        burst = Transform.Find("Burst")?.SceneObject;
    }

    protected override void Update()
    {
        t += Time.Delta;
        if (!burstDone && rocket != null)
        {
            float k = Math.Min(1f, t / riseTime);
            // Fast off the pad, slowing towards the top.
            rocket.Transform.LocalPosition = new Vector3(0.3f * MathF.Sin(k * 5f) * k, height * (1 - (1 - k) * (1 - k)), 0);
        }
        if (!burstDone && t >= riseTime) Burst();
        if (burstDone && t >= riseTime + fadeTime) Destroy(SceneObject);
    }

    void Burst()
    {
        burstDone = true;
        if (burst != null && rocket != null)
        {
            burst.Transform.LocalPosition = rocket.Transform.LocalPosition;
            burst.SetActive(true);
        }
        rocket?.SetActive(false);
    }
}
