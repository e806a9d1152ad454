using System.Text.Json;
using Vantorra.Platform.Logging;

namespace Vantorra.Platform.Social;

/// <summary>
/// What the stand-in network remembers on this computer between launches: the player's account
/// (id, name) and whether it is logged in, in "social-account.json" in the data folder. The access
/// token is not kept: a launch that finds the account logged in issues a new one. Without a data
/// folder (a trial run, a test) it remembers only for the run. A file that cannot be read or
/// written is noted in the log once and the network goes on in memory.
/// </summary>
public sealed class SocialAccountFile
{
    public const string FileName = "social-account.json";

    sealed record Saved(string Id, string Name, bool Female, bool LoggedIn);

    readonly string? path;
    readonly Log log;
    bool broken;

    public SocialAccountFile(string? dataFolder, Log log)
    {
        path = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
        this.log = log;
        Load();
    }

    /// <summary>The player's account on this computer, or null before the first login.</summary>
    public SocialMember? Account { get; private set; }
    public bool LoggedIn { get; private set; }

    public void Set(SocialMember account, bool loggedIn)
    {
        Account = account;
        LoggedIn = loggedIn;
        Save();
    }

    void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            var saved = JsonSerializer.Deserialize<Saved>(File.ReadAllText(path));
            if (saved == null || string.IsNullOrEmpty(saved.Id) || string.IsNullOrEmpty(saved.Name)) throw new JsonException("no account in it");
            Account = new SocialMember(saved.Id, saved.Name, saved.Female);
            LoggedIn = saved.LoggedIn;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            broken = true;
            log.Warning($"The social network's account file could not be read ({e.Message}); starting logged out");
        }
    }

    void Save()
    {
        if (path == null || Account == null) return;
        try
        {
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(new Saved(Account.Id, Account.Name, Account.Female, LoggedIn)));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!broken) log.Warning($"The social network's account file could not be written ({e.Message}); the login lasts only this run");
            broken = true;
        }
    }
}
