using System.Collections;
using System.Globalization;
using System.Text.Json;
using Vantorra.Platform;
using Vantorra.Platform.Timing;

namespace Vantorra.Economy;

/// <summary>
/// The network clock, shared by every reward object of a run: it takes the time once from the
/// first time source that answers and then holds it for everyone. A run is one engine: a new
/// engine (the next launch) starts again from <see cref="State.NotInitialized"/>.
/// <para>Every attempt ends: a request that brings no answer within the web client's timeout, an
/// error status, an answer that is not a JSON object with a date under "currentDateTime" or
/// "datetime", and a date that does not match the source's format are all failed attempts. An
/// empty list fails at once. So the state always ends <see cref="State.Initialized"/> or
/// <see cref="State.FailedToInitialize"/>, and it stays <see cref="State.Initializing"/> until the
/// last source has had its turn, so a reward object waiting for it never takes a failure of the
/// first source for the end.</para>
/// </summary>
public static class CloudClockBuilder
{
    public enum State
    {
        NotInitialized = 0,
        Initializing = 1,
        Initialized = 2,
        FailedToInitialize = 3,
    }

    const string NoSources = "no time sources are set";
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>The error text of the last failed attempt.</summary>
    public static string errorMessage = "";
    /// <summary>The network time once fetched; then carried on by the reward objects' ticks.</summary>
    public static DateTimeOffset cloudClockDate;
    public static State currentState = State.NotInitialized;
    /// <summary>Failed attempts on the current source.</summary>
    public static int connectionRetries;
    /// <summary>Read by nothing.</summary>
    public static int serverClockIndex;

    static Engine run;
    /// <summary>The routine fetching the time, so that a reward object left waiting can go on with it if it was stopped.</summary>
    internal static Routine fetch;

    /// <summary>Starts the state afresh when <paramref name="engine"/> is not the run it belongs to.</summary>
    internal static void JoinRun(Engine engine)
    {
        if (run == engine) return;
        run = engine;
        errorMessage = "";
        cloudClockDate = default;
        currentState = State.NotInitialized;
        connectionRetries = 0;
        serverClockIndex = 0;
        fetch = null;
    }

    /// <summary>Tries the sources in order, <paramref name="maxRetries"/> requests each, one request at a time, polled once a frame.</summary>
    public static IEnumerator InitializeCloudClock(Engine engine, List<CloudClock> list, int maxRetries)
    {
        JoinRun(engine);
        currentState = State.Initializing;
        if (list == null || list.Count == 0)
        {
            errorMessage = NoSources;
            engine.Log.Error("Error Loading Cloud Clock: " + NoSources);
            currentState = State.FailedToInitialize;
            yield break;
        }
        foreach (var clock in list)
        {
            if (currentState == State.Initialized) break;
            connectionRetries = 0;
            DateTimeOffset? time = null;
            while (connectionRetries < maxRetries)
            {
                var request = engine.Web.Get(clock.url);
                while (!request.IsDone) yield return null;
                string fault = request.Error ?? ReadTime(request.Text, clock.timeFormat, engine.DeviceNow().Offset, out time);
                if (fault == null) break;
                connectionRetries += 1;
                engine.Log.Warning("Error Loading Cloud Clock " + clock.url + ". Retrying connection " + connectionRetries.ToString(CultureInfo.InvariantCulture));
                errorMessage = fault;
            }
            if (time is not DateTimeOffset known)
            {
                engine.Log.Error("Error Loading Cloud Clock: " + clock.url + " Error:" + errorMessage);
                continue;
            }
            cloudClockDate = known;
            engine.Log.Info("Time Cloud Clock: " + string.Format(CultureInfo.InvariantCulture, "{0:D4}/{1:D2}/{2:D2} {3:D2}:{4:D2}:{5:D2}",
                known.Year, known.Month, known.Day, known.Hour, known.Minute, known.Second));
            currentState = State.Initialized;
        }
        if (currentState != State.Initialized) currentState = State.FailedToInitialize;
    }

    /// <summary>The time in an answer, in the device's offset; null and the reason when there is none.</summary>
    internal static string ReadTime(string body, string format, TimeSpan deviceOffset, out DateTimeOffset? time)
    {
        time = null;
        CloudClockResult result;
        try { result = JsonSerializer.Deserialize<CloudClockResult>(body, Json); }
        catch (JsonException) { result = null; }
        if (result == null) return "the answer is not a JSON object of a time service";
        string date = string.IsNullOrEmpty(result.currentDateTime) ? result.datetime : result.currentDateTime;
        if (string.IsNullOrEmpty(date)) return "the answer has no currentDateTime or datetime";
        if (!TryParseExact(date, format, deviceOffset, out var parsed))
            return $"the date '{(date.Length > 48 ? date[..48] + "..." : date)}' does not match {format}";
        time = parsed;
        return null;
    }

    /// <summary>
    /// The date text read exactly with <paramref name="format"/> and the invariant culture. An offset
    /// in the text is kept and the moment moved to the device's offset; a format without one reads
    /// the text as the device's own wall-clock time.
    /// </summary>
    internal static bool TryParseExact(string text, string format, TimeSpan deviceOffset, out DateTimeOffset time)
    {
        time = default;
        if (string.IsNullOrEmpty(format)) return false;
        try
        {
            if (format.Contains('z') || format.Contains('K'))
            {
                if (!DateTimeOffset.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var zoned)) return false;
                time = zoned.ToOffset(deviceOffset);
                return true;
            }
            if (!DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var wall)) return false;
            time = new DateTimeOffset(DateTime.SpecifyKind(wall, DateTimeKind.Unspecified), deviceOffset);
            return true;
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return false;   // a format string that is itself broken matches nothing
        }
    }
}
