namespace Vantorra.Economy;

/// <summary>
/// The answer of a time source, read from a JSON object whose keys are these field names (keys of
/// its own that it adds are ignored). Only <see cref="currentDateTime"/> and, when that is empty,
/// <see cref="datetime"/> are used.
/// </summary>
public sealed class CloudClockResult
{
    public string datetime;
    public string currentDateTime;
    public string utcOffset;
    public string dayOfTheWeek;
    public string timeZoneName;
    public double currentFileTime;
    public string ordinalDate;
    public string serviceResponse;
}
