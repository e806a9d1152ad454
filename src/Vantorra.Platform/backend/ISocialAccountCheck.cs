namespace Vantorra.Platform.Backend;

/// <summary>
/// What the game service asks the social network about a login's access token: whose it is, and
/// who their friends are. A token the network does not know (made up, or from before a logout)
/// belongs to nobody.
/// </summary>
public interface ISocialAccountCheck
{
    /// <summary>The social user id the token belongs to, or null.</summary>
    string? UserIdOf(string accessToken);

    /// <summary>The social user ids of the token owner's friends (empty for an unknown token).</summary>
    IReadOnlyList<string> FriendIdsOf(string accessToken);
}
