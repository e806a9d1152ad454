using System.Globalization;
using Vantorra.Platform;
using Vantorra.Platform.Logging;

namespace Vantorra.Core;

/// <summary>The template of the car the player chose, as the level scenes create it.</summary>
public static class VehicleChoice
{
    /// <summary>
    /// The template of catalog entry <paramref name="index"/>, or null (with an error line) when
    /// there is no catalog or no car to make. The stored index is never checked on reading, so an
    /// index the catalog does not have (a catalog that shrank) drives the first car rather than none.
    /// </summary>
    public static Template TemplateAt(int index, Log log)
    {
        var bank = PlayerBank.Instance;
        if (bank == null || bank.players.Length == 0)
        {
            log.Error("No vehicle catalog: the car cannot be created");
            return null;
        }
        if (index < 0 || index >= bank.players.Length)
        {
            log.Warning("Vehicle " + index.ToString(CultureInfo.InvariantCulture) + " is not in the catalog; using the first");
            index = 0;
        }
        var template = bank.players[index]?.playerObject;
        if (template == null) log.Error("Vehicle " + index.ToString(CultureInfo.InvariantCulture) + " has no template: the car cannot be created");
        return template;
    }
}
