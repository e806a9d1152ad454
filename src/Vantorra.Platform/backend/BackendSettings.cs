namespace Vantorra.Platform.Backend;

/// <summary>How the stand-in game service plays: the title it serves, its delays, and whom it is seeded with.</summary>
public sealed class BackendSettings
{
    /// <summary>The only title this service knows; a login naming another is refused.</summary>
    public string TitleId { get; set; } = "";
    /// <summary>A request answers after this many real seconds, plus up to <see cref="AnswerSpread"/> more.</summary>
    public float AnswerSeconds { get; set; } = 0.3f;
    public float AnswerSpread { get; set; } = 0.3f;
    /// <summary>The social ids of the other players the service starts with (a few of them never played).</summary>
    public IReadOnlyList<string> SeedPlayers { get; set; } = Array.Empty<string>();
    /// <summary>The statistic the seeded players have scores in.</summary>
    public string SeedStatistic { get; set; } = "Default";
    /// <summary>Seeds the players' ids and scores; the same seed gives the same service.</summary>
    public int Seed { get; set; } = 7;
    /// <summary>Seeds the answer delays; null for a different run each launch.</summary>
    public int? DelaySeed { get; set; }
}
