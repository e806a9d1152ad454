namespace Vantorra.Platform.Social;

/// <summary>
/// One answer of the social network: an error text, a cancelled flag and the answer's entries.
/// The access token is never among the entries: it is read from <see cref="ISocialNetwork.CurrentAccessToken"/>.
/// </summary>
public abstract class SocialResult
{
    static readonly IReadOnlyDictionary<string, object?> Empty = new Dictionary<string, object?>();

    public string? Error { get; init; }
    public bool Cancelled { get; init; }
    public IReadOnlyDictionary<string, object?> ResultDictionary { get; init; } = Empty;

    /// <summary>The entry as text, or null when absent.</summary>
    public string? Entry(string key) => ResultDictionary.TryGetValue(key, out var v) ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) : null;
}

/// <summary>The answer to a login: "user_id", "granted_permissions" and "expiration_timestamp" when it worked.</summary>
public sealed class LoginResult : SocialResult { }

/// <summary>The answer to a graph request; a picture request also carries the picture.</summary>
public sealed class GraphResult : SocialResult
{
    /// <summary>The picture's pixels, for a picture request.</summary>
    public Sprite? Texture { get; init; }
}

/// <summary>The answer of the share dialog: "postId" when the link was posted.</summary>
public sealed class ShareResult : SocialResult { }
