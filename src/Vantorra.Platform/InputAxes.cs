namespace Vantorra.Platform;

/// <summary>
/// Named input axes. The on-screen pedal reports "Horizontal" (0 released, 1 pressed); a host
/// or a test either sets a value or gives a source that is read each time the axis is asked for.
/// On-screen controls add themselves as contributors; the axis then reads whichever of the
/// host's value (or source) and the contributors has the largest magnitude.
/// </summary>
public sealed class InputAxes
{
    public const string Horizontal = "Horizontal";

    readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<float>> sources = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Func<float>>> contributors = new(StringComparer.Ordinal);

    /// <summary>The axis value; 0 for an axis nobody feeds.</summary>
    public float GetAxis(string name)
    {
        float v = sources.TryGetValue(name, out var source) ? source()
            : values.TryGetValue(name, out var set) ? set : 0f;
        if (contributors.TryGetValue(name, out var list))
            foreach (var c in list)
            {
                float x = c();
                if (MathF.Abs(x) > MathF.Abs(v)) v = x;
            }
        return v;
    }

    public void SetAxis(string name, float value)
    {
        sources.Remove(name);
        values[name] = value;
    }

    /// <summary>Feeds the axis from a source read on every <see cref="GetAxis"/>.</summary>
    public void SetSource(string name, Func<float>? source)
    {
        if (source == null) sources.Remove(name);
        else sources[name] = source;
    }

    /// <summary>Adds an on-screen control's feed to the axis (kept until removed).</summary>
    public void AddContributor(string name, Func<float> contributor)
    {
        if (!contributors.TryGetValue(name, out var list)) contributors[name] = list = new List<Func<float>>();
        if (!list.Contains(contributor)) list.Add(contributor);
    }

    public void RemoveContributor(string name, Func<float> contributor)
    {
        if (contributors.TryGetValue(name, out var list)) list.Remove(contributor);
    }
}
