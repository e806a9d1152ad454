namespace Vantorra.Platform;

/// <summary>
/// The spline path mover: moves its object along a <see cref="PathManager"/> at <see cref="speed"/>
/// world units per second of game time, turned along the path when <see cref="orientToPath"/> is set.
/// <para>
/// Movers are tweens: they advance in the tween step of the frame, so they stand still at time
/// scale 0 and while tweens are paused (<see cref="TweenSystem.PauseAll"/>), and go on from where
/// they stood on <see cref="TweenSystem.PlayAll"/>. A disabled mover, or one on an inactive object,
/// holds its place and goes on from there when enabled again. Each frame's step costs the same on
/// a path of any length (a cursor into the path's arc-length table).
/// </para>
/// </summary>
// The lower-case name is the one the vehicle templates and traffic code know it by.
#pragma warning disable IDE1006
public sealed class splineMove : Behaviour
#pragma warning restore IDE1006
{
    /// <summary>The path to follow (set by <see cref="SetPath"/>, or in the template with <see cref="startOnFirstFrame"/>).</summary>
    public PathManager pathContainer;
    /// <summary>World units per second along the path; 0 holds the object where it is. Negative counts as 0.</summary>
    public float speed = 5f;
    /// <summary>What happens at the end of the path.</summary>
    public LoopType loopType = LoopType.None;
    /// <summary>Turn the object so that its +Z points along the direction of travel.</summary>
    public bool orientToPath = true;
    /// <summary>Start along <see cref="pathContainer"/> on the first frame.</summary>
    public bool startOnFirstFrame;

    /// <summary>Raised each time the mover reaches an end of its path (under every end setting).</summary>
    public event Action<splineMove> EndReached;

    /// <summary>On a path and not stopped (it may still be held by speed 0, a pause or being disabled).</summary>
    public bool IsMoving => throw new NotImplementedException();

    /// <summary>Distance travelled from the path's start to where the object stands, in world units.</summary>
    public float Distance => throw new NotImplementedException();

    /// <summary>True while a ping-pong mover runs from the end back to the start.</summary>
    public bool Reversed => throw new NotImplementedException();

    /// <summary>Stops, takes <paramref name="path"/> and starts along it from its beginning (placed there at once).</summary>
    public void SetPath(PathManager path) => throw new NotImplementedException();

    /// <summary>Starts along <see cref="pathContainer"/> from its beginning.</summary>
    public void StartMove() => throw new NotImplementedException();

    /// <summary>Ends the motion; the object stays where it is until a new start.</summary>
    public void Stop() => throw new NotImplementedException();

    /// <summary>Sets the speed at once: the object goes on from where it is at the new speed (0 holds it).</summary>
    public void ChangeSpeed(float value) => throw new NotImplementedException();
}
