namespace Vantorra.Platform;

/// <summary>
/// Named input axes. The on-screen pedal reports "Horizontal" (0 released, 1 pressed); a host
/// or a test either sets a value or gives a source that is read each time the axis is asked for.
/// </summary>
public sealed class InputAxes
{
    public const string Horizontal = "Horizontal";

    readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<float>> sources = new(StringComparer.Ordinal);

    /// <summary>The axis value; 0 for an axis nobody feeds.</summary>
    public float GetAxis(string name)
    {
        if (sources.TryGetValue(name, out var source)) return source();
        return values.TryGetValue(name, out var v) ? v : 0f;
    }

    public void SetAxis(string name, float value)
    {
        sources.Remove(name);
        values[name] = value;
    }

    /// <summary>Feeds the axis from a source read on every <see cref="GetAxis"/>.</summary>
    public void SetSource(string name, Func<float> source)
    {
        if (source == null) sources.Remove(name);
        else sources[name] = source;
    }
}
