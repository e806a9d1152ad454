using System.Collections;

namespace Vantorra.Platform.Timing;

/// <summary>
/// A running timed routine: a C# iterator that yields <see cref="Wait"/>s. Owned by a behaviour;
/// ends when its iterator finishes, when stopped, or when the owner's object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind waiting;
    internal double remaining;
    internal Func<bool>? condition;
    internal Routine? awaited;
    internal int lastStepFrame;

    internal Routine(Behaviour owner, IEnumerator? body)
    {
        Owner = owner;
        if (body != null) stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }
    public bool IsRunning => !IsDone;

    public void Stop() => Finish();

    internal void Finish()
    {
        IsDone = true;
        stack.Clear();
        condition = null;
        awaited = null;
    }

    /// <summary>A routine that has already ended, returned when one could not be started.</summary>
    internal static Routine Ended(Behaviour owner)
    {
        var r = new Routine(owner, null);
        r.Finish();
        return r;
    }
}
