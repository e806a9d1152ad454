namespace Vantorra.Desktop.Audio;

/// <summary>
/// The one log line about the device that opened, made from what raylib reported while opening it
/// (the sound system, the device's rate and channels, its period): "Audio device: PulseAudio,
/// 44100 Hz, 2 channels, periods of 3304 frames; the game mixes at 44100 Hz".
/// </summary>
static class DeviceReport
{
    public static string Describe(IReadOnlyList<string> lines, int mixRate)
    {
        var parts = new List<string>();
        string backend = After(lines, "Backend:");
        // "miniaudio | PulseAudio": the sound system is the part after the library's name.
        if (backend != null) parts.Add(backend.Contains('|') ? backend[(backend.LastIndexOf('|') + 1)..].Trim() : backend);
        if (Device(After(lines, "Sample rate:")) is { } rate) parts.Add(rate + " Hz");
        if (Device(After(lines, "Channels:")) is { } channels) parts.Add(channels + " channels");
        if (After(lines, "Periods size:") is { } period) parts.Add($"periods of {period} frames");
        string device = parts.Count == 0 ? "opened" : string.Join(", ", parts);
        return $"Audio device: {device}; the game mixes at {mixRate} Hz";
    }

    static string After(IReadOnlyList<string> lines, string label)
    {
        foreach (var line in lines)
        {
            int at = line.IndexOf(label, StringComparison.Ordinal);
            if (at >= 0) return line[(at + label.Length)..].Trim();
        }
        return null;
    }

    // "32-bit float -> 16-bit" or "44100 -> 48000": the right side is what the device runs at.
    static string Device(string value) =>
        value == null ? null : value.Contains("->") ? value[(value.LastIndexOf("->") + 2)..].Trim() : value;
}
