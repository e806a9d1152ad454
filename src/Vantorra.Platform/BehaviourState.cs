namespace Vantorra.Platform;

/// <summary>Where a behaviour is in its life (the callbacks between the states are listed on <see cref="Behaviour"/>).</summary>
public enum BehaviourState
{
    /// <summary>Attached during a scene build or an instantiation: its creation callback waits until the whole tree is made.</summary>
    Building,
    /// <summary>Attached, but its object has not yet been active in the hierarchy: its creation callback waits for the first activation.</summary>
    Asleep,
    /// <summary>Awake, but disabled or on an object inactive in the hierarchy.</summary>
    Inactive,
    /// <summary>Awake, enabled and on an object active in the hierarchy: between its activation and deactivation callbacks.</summary>
    Active,
    /// <summary>Removed for good (its destruction callback has run, its build failed, or its engine has ended): it counts as gone.</summary>
    Destroyed,
}

/// <summary>A behaviour's first frame: still to come, queued for the next first-frame pass, or over.</summary>
internal enum FirstFrame : byte
{
    Pending,
    Queued,
    Done,
}
