using System.Collections;
using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Behaviours;

/// <summary>
/// An idle spin about the object's own vertical axis that can ease back to rest: <see cref="SetFalse"/>
/// turns the object back to zero rotation within a second of game time, holds it there for another
/// second, and then stops the spin for good.
/// </summary>
public sealed class Rotate : Behaviour
{
    public bool isEnable = true;
    /// <summary>Degrees per second of game time.</summary>
    public int speed = 5;

    protected override void Update()
    {
        if (isEnable) Transform.Rotate(new Vector3(0f, speed * Time.Delta, 0f));
    }

    public void SetFalse() => StartRoutine(Transition());

    /// <summary>
    /// Eases the local angles to zero. The time scale counts twice (once in the frame's game time and
    /// once here), so at half speed the ease takes four times as long in real time. Each angle is
    /// eased on its own: 350 degrees passes through 175 on its way to 0.
    /// </summary>
    public IEnumerator Transition()
    {
        float t = 0f;
        Vector3 rot = Transform.LocalEulerAngles;
        while (t < 2f)
        {
            t += Time.Delta * Time.TimeScale;
            Transform.LocalEulerAngles = rot * (1f - MathF.Min(t, 1f));
            yield return null;
        }
        isEnable = false;
    }
}
