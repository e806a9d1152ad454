using System.Runtime.CompilerServices;
using Vantorra.Content.Pictures;
using Vantorra.Platform;
using Vantorra.Platform.Backend;
using Vantorra.Platform.Social;

namespace Vantorra.Ads;

/// <summary>
/// The social network's SDK and the game service's SDK of one engine: the ad controller starts
/// the first, the social leaderboard facility uses both. The boot installs them (our stand-ins,
/// kept in the data folder; tests install scripted ones); an engine without any gets stand-ins
/// that remember nothing past the run.
/// </summary>
public sealed class SocialServices
{
    /// <summary>The game's title at the game service; the facility's editor setting names the same one.</summary>
    public const string TitleId = "7A3F1";

    static readonly ConditionalWeakTable<Engine, SocialServices> installed = new();

    public ISocialNetwork Social { get; init; }
    public IBackendService Backend { get; init; }

    /// <summary>The services of this engine (stand-ins in memory when none were installed).</summary>
    public static SocialServices For(Engine engine) => installed.GetValue(engine, e => StandIns(e, null));

    public static void Install(Engine engine, SocialServices services) => installed.AddOrUpdate(engine, services);

    /// <summary>
    /// Our stand-ins: the social network with the game's portraits, remembering its login in
    /// <paramref name="dataFolder"/>, and the game service in its SQLite file there, seeded with
    /// the network's members; both in memory when <paramref name="dataFolder"/> is null.
    /// </summary>
    public static SocialServices StandIns(Engine engine, string dataFolder, SocialSettings social = null, BackendSettings backend = null)
    {
        var network = new SocialNetworkStandIn(engine, social ?? new SocialSettings(), new SocialAccountFile(dataFolder, engine.Log), new ProfilePortraits());
        backend ??= new BackendSettings();
        backend.TitleId = TitleId;
        backend.SeedStatistic = Constants.LeaderboardName;
        if (backend.SeedPlayers.Count == 0) backend.SeedPlayers = network.Directory.Members.Select(m => m.Id).ToList();
        return new SocialServices { Social = network, Backend = new BackendServiceStandIn(engine, OpenDatabase(engine, dataFolder), network, backend) };
    }

    static BackendDatabase OpenDatabase(Engine engine, string dataFolder)
    {
        if (dataFolder == null) return BackendDatabase.InMemory();
        try { return BackendDatabase.InFolder(dataFolder); }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"The game service's file could not be opened ({e.Message}); its records last only this run");
            return BackendDatabase.InMemory();
        }
    }
}
