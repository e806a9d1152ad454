namespace Vantorra.Platform.Social;

/// <summary>
/// The logged-in user's access token. Its text form names the user, never the token, so the
/// token cannot reach a log line by being printed.
/// </summary>
public sealed class AccessToken
{
    public AccessToken(string tokenString, string userId, IReadOnlyList<string> permissions, DateTimeOffset expires)
    {
        TokenString = tokenString;
        UserId = userId;
        Permissions = permissions;
        ExpirationTime = expires;
    }

    /// <summary>The secret itself: handed to the game service, never written anywhere.</summary>
    public string TokenString { get; }
    public string UserId { get; }
    public IReadOnlyList<string> Permissions { get; }
    public DateTimeOffset ExpirationTime { get; }

    public override string ToString() => $"access token of user {UserId}";
}
