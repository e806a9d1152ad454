namespace Vantorra.Platform;

/// <summary>
/// The references a behaviour cannot do its job without, checked when the scene, template or scene
/// part that made it has been built, together with its event lists. A behaviour names them in
/// <see cref="Behaviour.CheckReferences"/>: <c>check.Required(nameof(panel), panel)</c>.
/// <para>Only what the builder sets belongs here: a field that the behaviour finds for itself, or
/// that it is meant to work without, is not required. A missing reference is a fault of the game's
/// own data, like an event-list entry that names no operation, and is treated the same way: the
/// build is rejected with one error line naming the scene (or template, or part), the object and the
/// field, instead of a behaviour that quietly does nothing in play. The test that builds every
/// shipped scene, level and template keeps the game's own data free of such faults.</para>
/// </summary>
public sealed class ReferenceCheck
{
    readonly List<string> faults = new();

    /// <summary>What the last behaviour checked lacks, each as "field what".</summary>
    internal IReadOnlyList<string> Faults => faults;

    internal void Clear() => faults.Clear();

    /// <summary>
    /// <paramref name="value"/> must be there: not null, not an empty string, and, for a scene
    /// object, transform, behaviour or asset, not gone (a behaviour must also be on an object).
    /// </summary>
    public void Required(string field, object? value)
    {
        if (Absence(value) is { } why) faults.Add($"{field} {why}");
    }

    /// <summary>
    /// <paramref name="list"/> must hold at least <paramref name="count"/> entries, each of them there
    /// as <see cref="Required(string, object?)"/> says. A count of 0 allows an empty list but no holes.
    /// </summary>
    public void Required<T>(string field, IReadOnlyList<T>? list, int count = 1)
    {
        if (list == null) { faults.Add($"{field} is not set"); return; }
        if (list.Count < count)
        {
            faults.Add(list.Count == 0 ? $"{field} is empty" : $"{field} has {list.Count} entries, needs {count}");
            return;
        }
        for (int i = 0; i < list.Count; i++)
            if (Absence(list[i]) is { } why) faults.Add($"{field}[{i}] {why}");
    }

    /// <summary>A fault that the two kinds of <see cref="Required(string, object?)"/> cannot express, such as a reference of the wrong kind.</summary>
    public void Fault(string field, string what) => faults.Add($"{field} {what}");

    static string? Absence(object? value) => value switch
    {
        null => "is not set",
        string { Length: 0 } => "is empty",
        SceneObject o when !o.IsLive => "is gone",
        Transform t when !t.SceneObject.IsLive => "is gone",
        Behaviour b when !b.IsAttached => "is on no object",
        Behaviour b when !b.IsLive => "is gone",
        Asset a when !a.IsLive => "is gone",
        _ => null,
    };
}
