using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Ads;
using Vantorra.Platform.Social;

namespace Vantorra.Ads;

/// <summary>
/// The SDKs and platform pieces the ad controller talks to. The game runs on our stand-ins;
/// tests hand in scripted ones; a real client of any network could take a stand-in's place.
/// </summary>
public sealed class AdsServices
{
    public IPrimaryAdNetwork Primary { get; init; }
    public ISecondaryAdNetwork Secondary { get; init; }
    public ISocialNetwork Social { get; init; }
    public IUrlOpener Links { get; init; }
    /// <summary>The stand-ins' tuning and the store's web address.</summary>
    public AdSettings Settings { get; init; } = new();
    /// <summary>Whether this is a debug build; the secondary network runs in test mode then.</summary>
    public bool IsDebugBuild { get; init; } = DebugBuild;

#if DEBUG
    public const bool DebugBuild = true;
#else
    public const bool DebugBuild = false;
#endif

    /// <summary>
    /// Our stand-in networks, the engine's social network (see <see cref="SocialServices"/>), and
    /// the system's link opener. Unless the settings say otherwise, a player counts as new, and is
    /// shown no full-screen ad between plays, until the first level has been finished
    /// ("LevelUnlocked" above 0).
    /// </summary>
    public static AdsServices StandIns(Engine engine, AdSettings settings = null, ISocialNetwork social = null)
    {
        settings ??= new AdSettings();
        settings.NewPlayer ??= () => engine.Store.GetInt(ProgressKeys.LevelUnlocked) <= 0;
        return new AdsServices
        {
            Primary = new PrimaryAdNetworkStandIn(engine, settings),
            Secondary = new SecondaryAdNetworkStandIn(engine, settings),
            Social = social ?? SocialServices.For(engine).Social,
            Links = new SystemUrlOpener(engine.Log),
            Settings = settings,
        };
    }
}
