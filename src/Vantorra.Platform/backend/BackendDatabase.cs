/*
 * Keeps players, their statistics and a seeded marker in three SQLite tables. The constructor
 * creates the tables, so both factories return a database that is ready for use. Each query or
 * update then opens its own connection, runs its SQL through Command, Execute or Scalar, and
 * closes the connection on return. The calls share only the connection string and, for a database
 * in memory, the connection that keeps it alive until Dispose.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vantorra.Platform.Backend;

/// <summary>
/// The stand-in game service's records in SQLite: players (backend id, social id, display name)
/// and their statistics. A file in the data folder, or a database in memory for a trial run or
/// a test. Every statement binds its values as parameters. Seeded once, on first use.
/// </summary>
public sealed class BackendDatabase : IDisposable
{
    /// <summary>
    /// Renaming this makes InFolder start a new, empty and unseeded database beside the old file.
    /// </summary>
    public const string FileName = "game-service.db";

    readonly string connectionString;
    // A database in memory lives as long as one connection to it stays open.
    readonly SqliteConnection? keepAlive;

    /// <summary>
    /// Private so that the factories pair the string with the flag: a memory database opened with
    /// inMemory false would lose its tables as soon as the constructor's own connection closed.
    /// </summary>
    BackendDatabase(string connectionString, bool inMemory)
    {
        this.connectionString = connectionString;
        if (inMemory)
        {
            keepAlive = new SqliteConnection(connectionString);
            keepAlive.Open();
        }
        using var c = Open();
        // IF NOT EXISTS leaves an existing file's tables as they are, so a column changed here
        // does not reach them. UNIQUE on display_name still allows many players without a name,
        // since SQLite treats NULLs as distinct.
        Execute(c, null, """
            CREATE TABLE IF NOT EXISTS players (
                player_id TEXT PRIMARY KEY,
                social_id TEXT NOT NULL UNIQUE,
                display_name TEXT UNIQUE,
                created_at TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS statistics (
                player_id TEXT NOT NULL REFERENCES players(player_id),
                name TEXT NOT NULL,
                value INTEGER NOT NULL,
                PRIMARY KEY (player_id, name));
            CREATE TABLE IF NOT EXISTS service (key TEXT PRIMARY KEY, value TEXT NOT NULL);
            """);
    }

    /// <summary>The service's file in <paramref name="dataFolder"/>.</summary>
    public static BackendDatabase InFolder(string dataFolder) =>
        new(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataFolder, FileName), Pooling = false }.ToString(), false);

    /// <summary>A database that lasts as long as this object.</summary>
    public static BackendDatabase InMemory() =>
        new(new SqliteConnectionStringBuilder { DataSource = "game-service-" + Guid.NewGuid().ToString("N"), Mode = SqliteOpenMode.Memory, Cache = SqliteCacheMode.Shared }.ToString(), true);

    public sealed record Player(string PlayerId, string SocialId, string? DisplayName);

    /// <summary>
    /// Tests that the marker row exists, whatever its value. Seed writes it in the same transaction
    /// as the players, so a seeding that failed halfway still reads as unseeded.
    /// </summary>
    public bool IsSeeded
    {
        get
        {
            using var c = Open();
            return Scalar(c, "SELECT value FROM service WHERE key = 'seeded'") != null;
        }
    }

    /// <summary>Adds the players and their scores in one transaction, and marks the service seeded.</summary>
    public void Seed(IEnumerable<(string PlayerId, string SocialId, string StatisticName, int Value)> players, DateTimeOffset now)
    {
        using var c = Open();
        // Leaving the method by an exception before Commit disposes the transaction, which rolls
        // everything back.
        using var t = c.BeginTransaction();
        foreach (var p in players)
        {
            // The social id doubles as the first display name. OR IGNORE lets a player appear once
            // per statistic: the first entry adds the player, later ones only add scores.
            Execute(c, t, "INSERT OR IGNORE INTO players (player_id, social_id, display_name, created_at) VALUES ($id, $social, $social, $at)",
                ("$id", p.PlayerId), ("$social", p.SocialId), ("$at", now.ToString("O", CultureInfo.InvariantCulture)));
            Execute(c, t, "INSERT OR REPLACE INTO statistics (player_id, name, value) VALUES ($id, $name, $value)",
                ("$id", p.PlayerId), ("$name", p.StatisticName), ("$value", p.Value));
        }
        Execute(c, t, "INSERT OR REPLACE INTO service (key, value) VALUES ('seeded', '1')");
        t.Commit();
    }

    public Player? FindBySocialId(string socialId)
    {
        using var c = Open();
        using var cmd = Command(c, null, "SELECT player_id, social_id, display_name FROM players WHERE social_id = $social", ("$social", socialId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new Player(r.GetString(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2)) : null;
    }

    /// <summary>
    /// A plain INSERT, so a player id or social id already present throws SqliteException; callers
    /// look the social id up first. The display name stays null until SetDisplayName.
    /// </summary>
    public void AddPlayer(string playerId, string socialId, DateTimeOffset now)
    {
        using var c = Open();
        Execute(c, null, "INSERT INTO players (player_id, social_id, created_at) VALUES ($id, $social, $at)",
            ("$id", playerId), ("$social", socialId), ("$at", now.ToString("O", CultureInfo.InvariantCulture)));
    }

    /// <summary>Sets a display name; false when another player already has it.</summary>
    public bool SetDisplayName(string playerId, string displayName)
    {
        using var c = Open();
        // Looking first turns a taken name into false instead of a UNIQUE failure. A player
        // sending their own current name passes. The comparison is case-sensitive, so "Ann" and
        // "ann" are two names.
        var holder = Scalar(c, "SELECT player_id FROM players WHERE display_name = $name", ("$name", displayName)) as string;
        if (holder != null && holder != playerId) return false;
        Execute(c, null, "UPDATE players SET display_name = $name WHERE player_id = $id", ("$name", displayName), ("$id", playerId));
        return true;
    }

    /// <summary>
    /// Overwrites without keeping the best: 50 sent after 80 leaves 50.
    /// </summary>
    public void SetStatistic(string playerId, string name, int value)
    {
        using var c = Open();
        Execute(c, null, "INSERT OR REPLACE INTO statistics (player_id, name, value) VALUES ($id, $name, $value)",
            ("$id", playerId), ("$name", name), ("$value", value));
    }

    /// <summary>A page of every player holding the statistic, highest first (ties by player id).</summary>
    public List<LeaderboardRow> Page(string statistic, int start, int count)
    {
        using var c = Open();
        // The player id tie-break gives equal scores a fixed order, so consecutive pages neither
        // repeat nor skip a row while the data is unchanged. Positions count on from start: a page
        // starting at 20 numbers its rows 20, 21, 22.
        using var cmd = Command(c, null, """
            SELECT p.display_name, p.player_id, s.value FROM statistics s JOIN players p ON p.player_id = s.player_id
            WHERE s.name = $name ORDER BY s.value DESC, p.player_id LIMIT $count OFFSET $start
            """, ("$name", statistic), ("$count", count), ("$start", start));
        using var r = cmd.ExecuteReader();
        var rows = new List<LeaderboardRow>();
        while (r.Read()) rows.Add(new LeaderboardRow(r.IsDBNull(0) ? null : r.GetString(0), r.GetString(1), start + rows.Count, r.GetInt32(2)));
        return rows;
    }

    /// <summary>Every player with the social id, their display name and the statistic's value (0 when they have none).</summary>
    public List<(string SocialId, LeaderboardRow Row)> Everyone(string statistic)
    {
        using var c = Open();
        // The name test belongs in ON: in WHERE it would drop the players without this statistic,
        // who must come back with 0.
        using var cmd = Command(c, null, """
            SELECT p.social_id, p.display_name, p.player_id, s.value FROM players p
            LEFT JOIN statistics s ON s.player_id = p.player_id AND s.name = $name
            """, ("$name", statistic));
        using var r = cmd.ExecuteReader();
        var all = new List<(string, LeaderboardRow)>();
        // Rows come in no set order, so Position is just 0 here; GetFriendLeaderboard sorts and
        // numbers them.
        while (r.Read())
            all.Add((r.GetString(0), new LeaderboardRow(r.IsDBNull(1) ? null : r.GetString(1), r.GetString(2), 0, r.IsDBNull(3) ? 0 : r.GetInt32(3))));
        return all;
    }

    /// <summary>
    /// Does nothing for a file, where keepAlive is null.
    /// </summary>
    public void Dispose() => keepAlive?.Dispose();

    /// <summary>
    /// The caller owns the connection and must dispose it.
    /// </summary>
    SqliteConnection Open()
    {
        var c = new SqliteConnection(connectionString);
        c.Open();
        return c;
    }

    /// <summary>
    /// A command on a connection with a pending transaction must carry that transaction or
    /// executing it throws, which is why Seed passes t throughout.
    /// </summary>
    static SqliteCommand Command(SqliteConnection c, SqliteTransaction? t, string sql, params (string Name, object Value)[] values)
    {
        var cmd = c.CreateCommand();
        cmd.Transaction = t;
        cmd.CommandText = sql;
        foreach (var (name, value) in values) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    static void Execute(SqliteConnection c, SqliteTransaction? t, string sql, params (string, object)[] values)
    {
        using var cmd = Command(c, t, sql, values);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Null means no row matched; a NULL column comes back as DBNull instead.
    /// </summary>
    static object? Scalar(SqliteConnection c, string sql, params (string, object)[] values)
    {
        using var cmd = Command(c, null, sql, values);
        return cmd.ExecuteScalar();
    }
}
