using System.Globalization;

namespace Vantorra.Economy;

/// <summary>
/// The text form of a moment in the reward keys: ISO 8601 date, T, the time of day with seven
/// fractional-second digits, and the UTC offset as sign, hours, colon and minutes
/// ("2031-05-04T09:30:00.0000000+02:00"). It holds every tick, so a moment written and read
/// back is the same moment.
/// </summary>
public static class ExchangeTime
{
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss.fffffffzzz";

    public static string Write(DateTimeOffset moment) => moment.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored moment into the offset <paramref name="localOffset"/>; false for text not in this form.</summary>
    public static bool TryRead(string text, TimeSpan localOffset, out DateTimeOffset moment)
    {
        if (!DateTimeOffset.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment)) return false;
        try { moment = moment.ToOffset(localOffset); }
        catch (ArgumentOutOfRangeException) { return false; }   // a moment at the very edge of the calendar
        return true;
    }
}
