namespace Vantorra.Platform.Social;

/// <summary>How the stand-in social network plays: its delays in real seconds and its luck.</summary>
public sealed class SocialSettings
{
    public float StartSeconds { get; set; } = 0.5f;
    /// <summary>From "continue" in the login dialog to the login's answer.</summary>
    public float LoginSeconds { get; set; } = 0.4f;
    /// <summary>A graph request answers after this, plus up to <see cref="GraphSpread"/> more.</summary>
    public float GraphSeconds { get; set; } = 0.25f;
    public float GraphSpread { get; set; } = 0.35f;
    /// <summary>From "post" in the share dialog to the share's answer.</summary>
    public float ShareSeconds { get; set; } = 0.5f;
    /// <summary>Start-up finishes without the SDK initialised.</summary>
    public bool FailsToStart { get; set; }
    /// <summary>Seeds the new account and the answer delays for a repeatable run; null for a different run each launch.</summary>
    public int? Seed { get; set; }
}
