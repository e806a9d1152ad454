namespace Vantorra.Economy;

/// <summary>One network time source: where to ask and how its date text is written.</summary>
public sealed class CloudClock
{
    /// <summary>ISO 8601 date and time with six fractional-second digits and the UTC offset.</summary>
    public const string DefaultTimeFormat = "yyyy-MM-dd'T'HH:mm:ss.ffffffzzz";

    /// <summary>Read by nothing; names the source for whoever sets the list.</summary>
    public string name = "";
    /// <summary>The address of a plain GET (no query, no headers).</summary>
    public string url = RewardClockSettings.WorldTimeUrl;
    /// <summary>The exact format of the date text in the answer (invariant culture).</summary>
    public string timeFormat = DefaultTimeFormat;

    public CloudClock Copy() => new() { name = name, url = url, timeFormat = timeFormat };
}
