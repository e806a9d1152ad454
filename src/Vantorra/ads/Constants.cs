namespace Vantorra.Ads;

/// <summary>Names the game and the game service agree on.</summary>
public static class Constants
{
    /// <summary>The statistic the leaderboard shows.</summary>
    public const string LeaderboardName = "Default";
}
