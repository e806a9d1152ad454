using Vantorra.Platform.Logging;

namespace Vantorra.Platform.Paths;

/// <summary>
/// The spline path mover: moves its object along a <see cref="PathManager"/> at <see cref="speed"/>
/// world units per second of game time, turned along the path when <see cref="orientToPath"/> is set.
/// <para>
/// Movers are tweens: they advance in the tween step of the frame, so they stand still at time
/// scale 0 and while tweens are paused (<see cref="Tweens.TweenSystem.PauseAll"/>), and go on from where
/// they stood on <see cref="Tweens.TweenSystem.PlayAll"/>. A disabled mover, or one on an inactive object,
/// holds its place and goes on from there when enabled again. A mover whose path is destroyed
/// stops where it is. Each frame's step costs the same on a path of any length (a cursor into the
/// path's arc-length table).
/// </para>
/// </summary>
// The lower-case name is the one the vehicle templates and traffic code know it by.
#pragma warning disable IDE1006
public sealed class splineMove : Behaviour
#pragma warning restore IDE1006
{
    /// <summary>The path to follow (set by <see cref="SetPath"/>, or in the template with <see cref="startOnFirstFrame"/>).</summary>
    public PathManager? pathContainer;
    /// <summary>World units per second along the path; 0 holds the object where it is. Negative counts as 0. Set it in the template.</summary>
    public float speed;
    /// <summary>What happens at the end of the path.</summary>
    public LoopType loopType = LoopType.None;
    /// <summary>Turn the object so that its +Z points along the direction of travel.</summary>
    public bool orientToPath = true;
    /// <summary>Start along <see cref="pathContainer"/> on the first frame.</summary>
    public bool startOnFirstFrame;

    internal int tweenSlot = -1;
    bool moving;
    float distance;
    bool reversed;
    int cursor;

    /// <summary>Raised each time the mover reaches an end of its path (under every end setting).</summary>
    public event Action<splineMove>? EndReached;

    /// <summary>On a path and not stopped (it may still be held by speed 0, a pause or being disabled).</summary>
    public bool IsMoving => moving;

    /// <summary>Distance from the path's start to where the object stands, in world units.</summary>
    public float Distance => distance;

    /// <summary>True while a ping-pong mover runs from the end back to the start.</summary>
    public bool Reversed => reversed;

    /// <summary>Stops, takes <paramref name="path"/> and starts along it from its beginning (placed there at once).</summary>
    public void SetPath(PathManager? path)
    {
        Stop();
        pathContainer = path;
        StartMove();
    }

    /// <summary>Starts along <see cref="pathContainer"/> from its beginning (placed there at once); nothing without a path.</summary>
    public void StartMove()
    {
        if (pathContainer == null || !pathContainer.IsLive)
        {
            Log.Warning($"Path mover on '{Name}' has no path to start on");
            return;
        }
        moving = true;
        distance = 0f;
        reversed = false;
        cursor = 0;
        Place();
    }

    /// <summary>Puts the object <paramref name="at"/> world units along its path at once (kept within the path); its speed and motion go on from there.</summary>
    public void MoveTo(float at)
    {
        if (pathContainer == null || !pathContainer.IsLive) return;
        distance = Math.Clamp(at, 0f, pathContainer.Length);
        cursor = 0;
        Place();
    }

    /// <summary>Ends the motion; the object stays where it is until a new start.</summary>
    public void Stop() => moving = false;

    /// <summary>Sets the speed at once: the object goes on from where it is at the new speed (0 holds it).</summary>
    public void ChangeSpeed(float value) => speed = value;

    protected override void OnEnable() => Engine.Tweens.AddMover(this);
    protected override void OnDisable() => Engine.Tweens.RemoveMover(this);

    protected override void Start()
    {
        if (startOnFirstFrame && !moving && pathContainer != null) StartMove();
    }

    internal void Advance(float dt)
    {
        if (!moving) return;
        var path = pathContainer;
        if (path == null || !path.IsLive) { moving = false; return; }
        float step = MathF.Max(speed, 0f) * dt;
        if (!(step > 0f)) return;
        float length = path.Length;
        bool ended = false;
        if (length <= 0f) { distance = 0f; moving = loopType != LoopType.None; ended = true; }
        else if (reversed) ended = Back(step, length);
        else ended = Ahead(step, length);
        Place();
        if (ended) EndReached?.Invoke(this);
    }

    bool Ahead(float step, float length)
    {
        distance += step;
        if (distance < length) return false;
        switch (loopType)
        {
            case LoopType.Loop:
                distance %= length;
                break;
            case LoopType.PingPong:
                Bounce(distance - length, length, towardsStart: true);
                break;
            default:
                distance = length;
                moving = false;
                break;
        }
        return true;
    }

    bool Back(float step, float length)
    {
        distance -= step;
        if (distance > 0f) return false;
        Bounce(-distance, length, towardsStart: false);
        return true;
    }

    /// <summary>Turns at an end, carrying the overshoot back along the path.</summary>
    void Bounce(float overshoot, float length, bool towardsStart)
    {
        // A step longer than the whole path folds back and forth; only where it ends up matters.
        float over = overshoot % (2f * length);
        if (over > length) { towardsStart = !towardsStart; over -= length; }
        reversed = towardsStart;
        distance = towardsStart ? length - over : over;
    }

    void Place()
    {
        if (pathContainer == null) return;
        var pos = pathContainer.Sample(distance, ref cursor, out var tangent);
        Transform.Position = pos;
        if (orientToPath) Transform.LookAlong(reversed ? -tangent : tangent);
    }
}
