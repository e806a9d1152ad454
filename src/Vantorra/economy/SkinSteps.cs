using Vantorra.Core;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;

namespace Vantorra.Economy;

/// <summary>
/// The skin counter step, shared by the garage and the level-complete screen: the goal counter
/// of the cars acquired, goal 3, whose flag comes with the fourth car.
/// </summary>
public static class SkinSteps
{
    public const int Goal = 3;

    public static void Count(IProgressStore store, Log log) =>
        GoalCounter.Count(store, log, ProgressKeys.ThreeSkinsCounter, Goal, ProgressKeys.SkinRewardAvaiable, "3 Skins Counter: ");
}
