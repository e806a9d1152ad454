using Vantorra.Platform.Backend;

namespace Vantorra.Ads;

// The game service: the login with the social token, the display name, the leaderboards, the statistic and sharing.
public sealed partial class FacebookAndBackendManager
{
    public void LogOnBackend()
    {
        if (IsLoggedOnBackend) return;
        var request = new SocialAccountLoginRequest
        {
            TitleId = Backend.TitleId,
            AccessToken = Social.CurrentAccessToken?.TokenString,
            CreateAccount = true,
        };
        int login = session;
        // An answer that comes after a logout is not this login's any more.
        Backend.LoginWithSocialAccount(request, result => { if (login == session) BackendLoginSuccessCallback(result); }, BackendErrorCallback);
    }

    public void BackendLoginSuccessCallback(BackendLoginResult result)
    {
        Log.Info(result.NewlyCreated ? "Logged in to the game service with a new account" : "Logged in to the game service");
        IsLoggedOnBackend = true;
        BackendUserId = result.PlayerId;
        int login = session;
        GetFacebookUserPicture("me", PictureWidth, PictureHeight, picture =>
        {
            if (login == session) FacebookUserPictureSprite = SpriteFrom(picture.Texture, PictureWidth, PictureHeight);
        }, null);
        UpdateBackendDisplayUserName();
    }

    /// <summary>The player's display name at the game service is their social user id: the leaderboard looks names and pictures up by it.</summary>
    public void UpdateBackendDisplayUserName()
    {
        if (IsLoggedOnBackend) Backend.UpdateUserTitleDisplayName(FacebookUserId, null, BackendErrorCallback);
        else Log.Error("The game service is not logged in: the display name was not set");
    }

    public void BackendErrorCallback(BackendError error) => Log.Error("Game service error: " + error.GenerateErrorReport());

    /// <summary>A page of the statistic's board, among friends or all players; nothing while the game service is not logged in.</summary>
    public void GetLeaderboard(string statisticName, bool friendsOnly, int maxResultsCount, Action<LeaderboardResult> successCallback, int startPosition)
    {
        if (!IsLoggedOnBackend)
        {
            Log.Error("The game service is not logged in: no leaderboard");
            return;
        }
        var request = new LeaderboardRequest(statisticName, startPosition, maxResultsCount, IncludeSocialFriends: friendsOnly);
        void Answered(LeaderboardResult result)
        {
            successCallback?.Invoke(result);
            Log.Info($"Leaderboard {statisticName} {(friendsOnly ? "Friends" : "Global")}: {result.Leaderboard.Count} rows");
        }
        if (friendsOnly) Backend.GetFriendLeaderboard(request, Answered, BackendErrorCallback);
        else Backend.GetLeaderboard(request, Answered, BackendErrorCallback);
    }

    /// <summary>Sets one statistic of the logged-in player (nothing in the game calls it).</summary>
    public void UpdateStat(string statisticName, int value, Action successCallback)
    {
        if (!IsLoggedOnBackend)
        {
            Log.Error("The game service is not logged in: the statistic was not set");
            return;
        }
        Backend.UpdatePlayerStatistic(statisticName, value, successCallback, BackendErrorCallback);
    }

    /// <summary>Opens the social network's share-link dialog with the share content of the editor.</summary>
    public void ShareOnFacebook(Action<Vantorra.Platform.Social.ShareResult> successCallback, Action<Vantorra.Platform.Social.ShareResult> errorCallback)
    {
        if (!IsLoggedOnFacebook)
        {
            Log.Error("Not logged in to the social network: nothing shared");
            return;
        }
        Social.ShareLink(Link(_contentUrl), _contentTitle, _contentDescription, Link(_pictureUrl), result =>
        {
            if (!ValidateResult(result))
            {
                errorCallback?.Invoke(result);
                return;
            }
            Log.Info("Shared on the social network");
            successCallback?.Invoke(result);
        });
    }

    static Uri Link(string text) => Uri.TryCreate(text, UriKind.Absolute, out var link) ? link : null;
}
