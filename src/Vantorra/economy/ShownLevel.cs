using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Economy;

/// <summary>The level number the screens show, and the money formats they share.</summary>
public static class ShownLevel
{
    /// <summary>The level setup's level number; "LevelUnlocked" + 1 in a scene without a level setup.</summary>
    public static int Number(Engine engine)
    {
        var levels = LevelManager.instance;
        return levels != null && levels.levelNumber > 0
            ? levels.levelNumber
            : ProgressRanges.LevelUnlocked(engine.Store) + 1;
    }

    /// <summary>"$" + amount + "   CASH EARNED" (three spaces).</summary>
    public static string CashLine(int amount) => "$" + Plain(amount) + "   CASH EARNED";

    /// <summary>An integer in plain decimal: no grouping, a minus sign for negatives.</summary>
    public static string Plain(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The balance in the fixed-point format "F0".</summary>
    public static string Balance(int currency) => ((double)currency).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Fills a text field the scene may have left empty.</summary>
    public static void Set(Text text, string content)
    {
        if (text != null) text.Content = content;
    }
}
