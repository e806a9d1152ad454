using System.Globalization;
using System.Text.Json;
using Vantorra.Economy;
using Vantorra.Platform;
using Vantorra.Platform.Backend;
using Vantorra.Platform.Social;

namespace Vantorra.Ads;

/// <summary>
/// The social leaderboard facility: logs in to the social network, fetches the player's name and
/// picture, logs in to the game service with the social network's access token (making the
/// player's account on the first login) and serves the leaderboard scene. When the player's
/// picture has arrived it claims the social-login achievement of the board on its own object or
/// under it. One at a time: the first registers, a second one removes its own object. It does not
/// keep its own object across scene loads; the scene wiring decides that.
/// </summary>
public sealed partial class FacebookAndBackendManager : Behaviour
{
    public const int PictureWidth = 140;
    public const int PictureHeight = 140;
    /// <summary>What the placeholder says where the social name goes.</summary>
    public const string NoName = "My Facebook Name";

    public string[] _permissions = { "public_profile", "email", "user_friends" };
    public string _backendTitleId;
    public string _contentUrl;
    public string _contentTitle;
    public string _contentDescription;
    public string _pictureUrl;

    public string BackendUserId { get; private set; }
    public bool IsLoggedOnBackend { get; private set; }
    public bool IsLoggedOnFacebook { get; private set; }
    public string FacebookUserId { get; private set; }
    public string FacebookUserName { get; private set; }
    public Sprite FacebookUserPictureSprite { get; private set; }

    static FacebookAndBackendManager registered;
    SocialServices services;
    // Counts logins and logouts, so an answer to a login that was since logged out changes nothing.
    int session;

    /// <summary>The registered facility, or null (none yet, or it went with its scene).</summary>
    public static FacebookAndBackendManager Current => Live(registered);

    /// <summary>The facility of <paramref name="engine"/>: the registered one, else a new one on a new object named after the class.</summary>
    public static FacebookAndBackendManager GetInstance(Engine engine)
    {
        if (Current is { } live && live.Engine == engine) return live;
        var facility = new FacebookAndBackendManager();
        engine.CreateObject(nameof(FacebookAndBackendManager)).AddBehaviour(facility);
        return facility;
    }

    /// <summary>The SDKs it talks to: the engine's, unless a builder or a test handed in others.</summary>
    public SocialServices Services
    {
        get => services ??= SocialServices.For(Engine);
        set => services = value;
    }

    ISocialNetwork Social => Services.Social;
    IBackendService Backend => Services.Backend;

    protected override void Awake()
    {
        if (Current is { } other && other != this && other.Engine == Engine)
        {
            Destroy(SceneObject);
            return;
        }
        registered = this;
        Log.Info($"Social network SDK initialised: {Social.IsInitialized}");
        if (!Social.IsInitialized) Social.Init(OnSocialInitialised, null);
    }

    protected override void Start()
    {
        // A duplicate goes at the end of its first frame; it must not touch the SDKs.
        if (registered != this) return;
        Backend.TitleId = _backendTitleId;
    }

    protected override void OnDestroy()
    {
        if (registered == this) registered = null;
    }

    void OnSocialInitialised()
    {
        if (Social.IsInitialized) Social.ActivateApp();
    }

    /// <summary>Logs in to the social network (at once when it is logged in already), then on to the name, the game service and the picture.</summary>
    public void LogOnFacebook(Action<LoginResult> success, Action<LoginResult> error)
    {
        Log.Info($"Social network SDK initialised: {Social.IsInitialized}");
        Log.Info($"Social network logged in: {Social.IsLoggedIn}");
        if (Social.IsLoggedIn)
        {
            SetLoggedInfo();
            success?.Invoke(null);
            return;
        }
        Social.LogInWithReadPermissions(_permissions, result =>
        {
            if (!ValidateResult(result))
            {
                error?.Invoke(result);
                return;
            }
            FacebookUserId = result.Entry("user_id");
            Log.Info($"Social network logged in: {Social.IsLoggedIn}");
            SetLoggedInfo();
            success?.Invoke(result);
        });
    }

    /// <summary>
    /// True for an answer with no error that was not cancelled. Any other is written as an error
    /// line with its entries; an entry that looks like a token is left out of the line.
    /// </summary>
    public bool ValidateResult(SocialResult result)
    {
        if (result != null && string.IsNullOrEmpty(result.Error) && !result.Cancelled) return true;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} is invalid (Cancelled={1}, Error={2}, JSON={3})",
            result?.GetType().Name ?? "No answer", result?.Cancelled ?? false, result?.Error, Json(result)));
        return false;
    }

    public void SetLoggedInfo()
    {
        IsLoggedOnFacebook = true;
        int login = ++session;
        GetFacebookUserName("me", result =>
        {
            if (login == session) FacebookUserName = result.Entry("name");
        }, null);
        LogOnBackend();
    }

    /// <summary>Asks the social network for a user's name ("me" for the player).</summary>
    public void GetFacebookUserName(string userId, Action<GraphResult> success, Action<GraphResult> error)
    {
        Social.GraphRequest("/" + PathSegment(userId), HttpMethod.Get, result =>
        {
            if (!ValidateResult(result))
            {
                error?.Invoke(result);
                return;
            }
            Log.Info($"Social network name received: {result.Entry("name")}");
            success?.Invoke(result);
        });
    }

    /// <summary>Asks for a user's square picture; the player's own ("me") also claims the social-login achievement.</summary>
    public void GetFacebookUserPicture(string userId, int width, int height, Action<GraphResult> success, Action<GraphResult> error)
    {
        var path = string.Format(CultureInfo.InvariantCulture, "/{0}/picture?type=square&height={1}&width={2}", PathSegment(userId), height, width);
        bool own = userId == "me";
        int login = session;
        Social.GraphRequest(path, HttpMethod.Get, result =>
        {
            if (!ValidateResult(result) || result.Texture == null)
            {
                error?.Invoke(result);
                return;
            }
            success?.Invoke(result);
            Log.Info("Social network picture received");
            // Only the player's picture after a login pays, never a leaderboard row's, nor one from before a logout.
            if (!own || login != session) return;
            var board = SceneObject.GetBehaviourInChildren<AchievementBoard>(includeInactive: true);
            board?.OnClaimButton(AchievementBoard.SocialLoginClaim);
        });
    }

    public void LogOutFacebook()
    {
        Social.LogOut();
        session++;
        IsLoggedOnBackend = false;
        IsLoggedOnFacebook = false;
        FacebookUserName = "";
        FacebookUserPictureSprite = null;
    }

    /// <summary>A sprite over the bottom-left <paramref name="width"/> x <paramref name="height"/> of a picture (all of it when it is that size).</summary>
    public static Sprite SpriteFrom(Sprite texture, int width, int height)
    {
        if (texture.Width == width && texture.Height == height) return texture;
        int w = Math.Min(width, texture.Width), h = Math.Min(height, texture.Height);
        var sprite = new Sprite(texture.Name, w, h);
        // Pixel rows run from the top; the rectangle is measured from the bottom edge.
        for (int y = 0; y < h; y++)
            Array.Copy(texture.Pixels, ((texture.Height - h + y) * texture.Width) * 4, sprite.Pixels, y * w * 4, w * 4);
        return sprite;
    }

    // A user id goes into the request as one path segment, so a display name cannot change what is asked.
    static string PathSegment(string userId) => Uri.EscapeDataString(userId ?? "");

    static string Json(SocialResult result)
    {
        if (result == null) return "{}";
        var shown = result.ResultDictionary
            .Where(e => !e.Key.Contains("token", StringComparison.OrdinalIgnoreCase))
            .ToDictionary(e => e.Key, e => e.Value);
        return JsonSerializer.Serialize(shown);
    }
}
