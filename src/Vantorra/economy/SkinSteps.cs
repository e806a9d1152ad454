using Vantorra.Core;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;

namespace Vantorra.Economy;

/// <summary>The skin counter step, shared by the garage and the level-complete screen.</summary>
public static class SkinSteps
{
    public static void Count(IProgressStore store, Log log)
    {
        int n = store.GetInt(ProgressKeys.ThreeSkinsCounter);
        if (n >= 3)
        {
            store.SetInt(ProgressKeys.SkinRewardAvaiable, 1);
            return;
        }
        store.SetInt(ProgressKeys.ThreeSkinsCounter, n + 1);
        log.Info("3 Skins Counter: " + ShownLevel.Plain(n + 1));
    }
}
