using System.Reflection;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Timing;

namespace Vantorra.Platform.Events;

/// <summary>
/// An ordered list of calls wired in a scene builder or level data: each entry names a target
/// (a behaviour, or a scene object for "SetActive"), an operation and at most one constant
/// argument (none, bool, int, float or string). Entries are checked when the scene or template
/// that holds them is built; <see cref="Invoke"/> then calls them in order.
/// </summary>
public sealed class EventList
{
    readonly List<EventEntry> entries = new();

    public IReadOnlyList<EventEntry> Entries => entries;
    public int Count => entries.Count;

    public EventList Add(Behaviour target, string operation) => AddEntry(target, operation, null, null);
    public EventList Add(Behaviour target, string operation, bool argument) => AddEntry(target, operation, typeof(bool), argument);
    public EventList Add(Behaviour target, string operation, int argument) => AddEntry(target, operation, typeof(int), argument);
    public EventList Add(Behaviour target, string operation, float argument) => AddEntry(target, operation, typeof(float), argument);
    public EventList Add(Behaviour target, string operation, string argument) => AddEntry(target, operation, typeof(string), argument);
    /// <summary>A scene object target: the operation "SetActive" with a bool.</summary>
    public EventList Add(SceneObject target, string operation, bool argument) => AddEntry(target, operation, typeof(bool), argument);

    /// <summary>An entry whose argument type is only known at run time (level files).</summary>
    public EventList AddUntyped(object? target, string operation, object? argument) =>
        AddEntry(target, operation, argument?.GetType(), argument);

    EventList AddEntry(object? target, string operation, Type? argType, object? argument)
    {
        entries.Add(new EventEntry(target, operation, argType, argument));
        return this;
    }

    public void Clear() => entries.Clear();

    /// <summary>
    /// Checks every entry; returns the first fault as text ("entry 2: ..."), or null when all are sound.
    /// </summary>
    public string? Validate()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var fault = entries[i].Bind();
            if (fault != null) return $"entry {i}: {fault}";
        }
        return null;
    }

    /// <summary>Calls every entry in order. An entry whose target is gone is skipped; a failing one is logged.</summary>
    public void Invoke()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var log = e.Log;
            if (!e.TargetIsLive) continue;
            if (e.Bind() is { } fault) { log?.Error($"Event list entry {i}: {fault}"); continue; }
            try { e.Call(); }
            catch (Exception ex)
            {
                var inner = ex is TargetInvocationException t && t.InnerException != null ? t.InnerException : ex;
                log?.Error($"Event list entry {i} ({e}) failed: {inner}");
            }
        }
    }
}

/// <summary>One entry of an <see cref="EventList"/>.</summary>
public sealed class EventEntry
{
    Action? call;
    string? fault;
    bool bound;

    internal EventEntry(object? target, string operation, Type? argType, object? argument)
    {
        Target = target;
        Operation = operation;
        ArgumentType = argType;
        Argument = argument;
    }

    /// <summary>The behaviour or scene object called; null when the wiring named nothing (a build fault).</summary>
    public object? Target { get; }
    public string Operation { get; }
    /// <summary>The constant argument's type, or null for an operation without one.</summary>
    public Type? ArgumentType { get; }
    public object? Argument { get; }

    internal Log? Log => Target switch
    {
        Behaviour b when b.IsAttached => b.Engine.Log,
        SceneObject o => o.Engine.Log,
        _ => null,
    };

    internal bool TargetIsLive => Target switch
    {
        Behaviour b => b.IsLive,
        SceneObject o => o.IsLive,
        _ => false,
    };

    internal void Call() => call?.Invoke();

    /// <summary>Resolves the entry once; returns the fault text or null.</summary>
    internal string? Bind()
    {
        if (bound) return fault;
        bound = true;
        fault = Resolve();
        return fault;
    }

    string? Resolve()
    {
        if (ArgumentType != null && ArgumentType != typeof(bool) && ArgumentType != typeof(int)
            && ArgumentType != typeof(float) && ArgumentType != typeof(string))
            return $"'{Operation}' has an argument of type {ArgumentType.Name}; only none, bool, int, float or string are allowed";
        switch (Target)
        {
            case null:
                return $"'{Operation}' has no target";
            case SceneObject o:
                if (Operation == "SetActive" && ArgumentType == typeof(bool))
                {
                    bool v = Argument is true;
                    call = () => o.SetActive(v);
                    return null;
                }
                return $"scene object '{o.Name}' has no operation {Operation}({ArgumentType?.Name})";
            case Behaviour b:
                var m = Operations.Find(b.GetType(), Operation, ArgumentType);
                if (m == null)
                    return $"{b.GetType().Name} on '{b.ObjectName}' has no operation {Operation}({ArgumentType?.Name}); it has: {Operations.Describe(b.GetType(), Operation)}";
                if (ArgumentType == null)
                {
                    var a = Delegate.CreateDelegate(typeof(Action), b, m, throwOnBindFailure: false) as Action;
                    call = a ?? (() => m.Invoke(b, null));
                }
                else
                {
                    var args = new[] { Argument };
                    call = () => m.Invoke(b, args);
                }
                return null;
            default:
                return $"'{Operation}' has a target of type {Target.GetType().Name}";
        }
    }

    public override string ToString()
    {
        string target = Target switch
        {
            Behaviour b => $"{b.GetType().Name} on '{b.ObjectName}'",
            SceneObject o => $"'{o.Name}'",
            _ => "nothing",
        };
        string? arg = ArgumentType == null ? "" : Argument is string s ? $"\"{s}\"" : Argument?.ToString();
        return $"{target}.{Operation}({arg})";
    }
}
