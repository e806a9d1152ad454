using Vantorra.Platform;
using Vantorra.Platform.Animation;

namespace Vantorra.Core;

/// <summary>On the collider object of every traffic vehicle: plays its crash when the player hits it.</summary>
public sealed class TrafficVeh : Behaviour
{
    /// <summary>Sets "Crashed" on this object's animator to 1 or 2 at random (0 means driving); nothing sets it back.</summary>
    public void CrashAnim() => GetBehaviour<Animator>()?.SetInteger("Crashed", Engine.Random.Next(1, 3));
}
