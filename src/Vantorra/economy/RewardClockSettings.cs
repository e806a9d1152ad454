namespace Vantorra.Economy;

/// <summary>
/// Where the reward clock takes its time from: the one home of the game's list of time sources.
/// The scenes give it to their reward objects; the program's <c>--time-source URL</c> replaces the
/// list and <c>--device-clock</c> uses the device's own clock (play without a network).
/// </summary>
public sealed record RewardClockSettings
{
    /// <summary>A public world-time service answering {"datetime": "2031-05-04T09:30:00.123456-05:00", ...}.</summary>
    public const string WorldTimeUrl = "https://worldtimeapi.org/api/timezone/EST";

    /// <summary>The game's time sources, tried in this order (the second writes its time to the minute).</summary>
    static readonly CloudClock[] GameSources =
    {
        new() { name = "World Time API", url = WorldTimeUrl, timeFormat = CloudClock.DefaultTimeFormat },
        new() { name = "World Clock API", url = "http://worldclockapi.com/api/json/est/now", timeFormat = "yyyy-MM-dd'T'HH:mmzzz" },
    };

    /// <summary>The network clock on the game's own sources.</summary>
    public static RewardClockSettings Default { get; } = new();

    /// <summary>Take the time from the network (true) or from the device clock.</summary>
    public bool UseCloudClock { get; init; } = true;

    /// <summary>The time sources in order.</summary>
    public IReadOnlyList<CloudClock> Sources { get; init; } = GameSources;

    /// <summary>
    /// The settings the command line asks for: the device clock, or the network clock on the given
    /// addresses (null or none: the game's own list). An address of the game's list keeps its date
    /// format; any other is read in <see cref="CloudClock.DefaultTimeFormat"/>.
    /// </summary>
    public static RewardClockSettings FromCommandLine(IReadOnlyList<string> timeSources, bool deviceClock)
    {
        if (deviceClock) return Default with { UseCloudClock = false };
        if (timeSources == null || timeSources.Count == 0) return Default;
        return Default with
        {
            Sources = timeSources.Select(url => GameSources.FirstOrDefault(s => s.url == url)?.Copy()
                ?? new CloudClock { name = url, url = url, timeFormat = CloudClock.DefaultTimeFormat }).ToArray(),
        };
    }

    /// <summary>A reward object's own copy of the list.</summary>
    public List<CloudClock> NewList() => Sources.Select(s => s.Copy()).ToList();
}
