using System.Globalization;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;

namespace Vantorra.Core;

/// <summary>
/// The achievement goal counter: each counted event either raises the counter by one (while it
/// is below its goal) or, once the goal has been reached, sets the availability flag. So the
/// flag comes with the first event after the one that reached the goal, never with that one.
/// </summary>
public static class GoalCounter
{
    /// <summary>
    /// Counts one event. Below <paramref name="goal"/>: stores counter + 1 and writes the
    /// information line <paramref name="linePrefix"/> followed by the new value in decimal.
    /// At the goal or above: stores <paramref name="flagKey"/> = 1 and leaves the counter.
    /// Returns the counter's value after the event.
    /// </summary>
    public static int Count(IProgressStore store, Log log, string counterKey, int goal, string flagKey, string linePrefix)
    {
        int count = store.GetInt(counterKey);
        if (count >= goal)
        {
            store.SetInt(flagKey, 1);
            return count;
        }
        count++;
        store.SetInt(counterKey, count);
        log.Info(linePrefix + count.ToString(CultureInfo.InvariantCulture));
        return count;
    }
}
