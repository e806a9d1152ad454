using System.Globalization;
using System.Security.Cryptography;
using Vantorra.Platform.Backend;
using Vantorra.Platform.Overlays;

namespace Vantorra.Platform.Social;

/// <summary>
/// Our own social network. It starts after a short real-time delay; its login and share dialogs
/// are overlays over the game (the SDK's hide callback hears when they cover it and give it back);
/// graph requests answer "/me", "/{id}" and "/{id}/picture?..." for the player and the network's
/// members after a short delay; every answer arrives on the main thread inside a frame. The login
/// is remembered on this computer (<see cref="SocialAccountFile"/>); each login and each launch
/// issues a fresh access token, which the network keeps only in memory and the game service checks.
/// </summary>
public class SocialNetworkStandIn : ISocialNetwork, ISocialAccountCheck
{
    readonly ReportQueue reports;
    readonly SocialSettings settings;
    readonly SocialAccountFile account;
    readonly IProfilePainter painter;
    readonly Random random;
    readonly List<Action> initCallbacks = new();
    bool starting;
    AccessToken? token;
    SocialMember? newAccount;

    public SocialNetworkStandIn(Engine engine, SocialSettings? settings = null, SocialAccountFile? account = null, IProfilePainter? painter = null)
    {
        reports = ReportQueue.For(engine);
        this.settings = settings ?? new SocialSettings();
        this.account = account ?? new SocialAccountFile(null, engine.Log);
        this.painter = painter ?? new PlainProfilePainter();
        random = this.settings.Seed is int seed ? new Random(seed) : new Random();
        Dialog = new SocialDialog(engine.Ui);
        engine.Overlays.Add(Dialog);
    }

    public SocialDirectory Directory { get; } = SocialDirectory.Standard;
    /// <summary>The login and share dialog over the game.</summary>
    public SocialDialog Dialog { get; }
    public bool IsInitialized { get; private set; }
    /// <summary>App activations reported so far.</summary>
    public int Activations { get; private set; }
    /// <summary>Links posted through the share dialog.</summary>
    public List<Uri?> Shared { get; } = new();
    /// <summary>Where the SDK's own screens say they cover the game or give it back.</summary>
    protected Action<bool>? HideGame { get; private set; }

    public bool IsLoggedIn => IsInitialized && account.LoggedIn && account.Account != null;

    public AccessToken? CurrentAccessToken => IsLoggedIn ? token ??= NewToken(account.Account!) : null;

    /// <summary>The player's own account on this computer, made at the first login.</summary>
    public SocialMember? Account => account.Account;

    public void Init(Action onInitComplete, Action<bool>? onHideGame)
    {
        if (onHideGame != null) HideGame = onHideGame;
        if (IsInitialized)
        {
            reports.Post(() => onInitComplete?.Invoke());
            return;
        }
        if (onInitComplete != null) initCallbacks.Add(onInitComplete);
        if (starting) return;
        starting = true;
        reports.After(settings.StartSeconds, () =>
        {
            starting = false;
            IsInitialized = !settings.FailsToStart;
            var callbacks = initCallbacks.ToArray();
            initCallbacks.Clear();
            foreach (var c in callbacks) c();
        });
    }

    public void ActivateApp()
    {
        if (IsInitialized) Activations++;
    }

    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<LoginResult> callback)
    {
        var asked = permissions?.ToList() ?? new List<string>();
        if (!IsInitialized) { Answer(callback, new LoginResult { Error = "The social network SDK is not initialised" }); return; }
        if (Dialog.IsShowing) { Answer(callback, new LoginResult { Error = "Another dialog of the social network is open" }); return; }
        if (IsLoggedIn) { Answer(callback, LoggedIn(asked)); return; }

        // The account this computer would log in as: the same one again after a cancel.
        var who = account.Account ?? (newAccount ??= Directory.NewAccount(random));
        var picture = Task.Run(() => painter.Paint(who, 140, 140));
        Dialog.ShowLogin(who, () => picture.IsCompletedSuccessfully ? picture.Result : null, asked, confirmed =>
        {
            HideGame?.Invoke(true);
            if (!confirmed)
            {
                Answer(callback, new LoginResult { Cancelled = true, ResultDictionary = new Dictionary<string, object?> { ["cancelled"] = true } });
                return;
            }
            reports.After(settings.LoginSeconds, () =>
            {
                token = null;
                account.Set(who, loggedIn: true);
                callback?.Invoke(LoggedIn(asked));
            });
        });
        HideGame?.Invoke(false);
    }

    public void GraphRequest(string path, HttpMethod method, Action<GraphResult> callback)
    {
        // A picture is painted on a worker from the moment it is asked for, as a real SDK loads it
        // off the main thread.
        var picture = method == HttpMethod.Get ? StartPainting(path) : null;
        reports.After(settings.GraphSeconds + (float)random.NextDouble() * settings.GraphSpread, () => Deliver(path, method, picture, callback));
    }

    void Deliver(string path, HttpMethod method, Task<Sprite>? picture, Action<GraphResult> callback)
    {
        // By the time the delay has run out in real time the picture is long painted; a clock
        // stepped faster than that (the headless host) waits for it here, so answers stay in order.
        try { picture?.Wait(); }
        catch (AggregateException) { /* answered as a failed picture */ }
        callback?.Invoke(Graph(path, method, picture));
    }

    /// <summary>Starts painting the picture a request asks for, when it names someone known and a picture.</summary>
    Task<Sprite>? StartPainting(string path)
    {
        var (segments, query) = Split(path);
        if (segments.Length != 2 || segments[1] != "picture") return null;
        var member = Find(segments[0]);
        if (member == null) return null;
        int width = Size(query, "width"), height = Size(query, "height");
        return Task.Run(() => painter.Paint(member, width, height));
    }

    SocialMember? Find(string id)
    {
        var own = account.Account ?? newAccount;
        if (id == "me") return IsLoggedIn ? own : null;
        return own != null && id == own.Id ? own : Directory.Find(id);
    }

    public void ShareLink(Uri? contentUrl, string? contentTitle, string? contentDescription, Uri? photoUrl, Action<ShareResult> callback)
    {
        if (!IsLoggedIn) { Answer(callback, new ShareResult { Error = "(#200) The user must be logged in to share" }); return; }
        if (Dialog.IsShowing) { Answer(callback, new ShareResult { Error = "Another dialog of the social network is open" }); return; }
        Dialog.ShowShare(contentTitle, contentDescription, contentUrl, confirmed =>
        {
            HideGame?.Invoke(true);
            if (!confirmed)
            {
                Answer(callback, new ShareResult { Cancelled = true, ResultDictionary = new Dictionary<string, object?> { ["cancelled"] = true } });
                return;
            }
            Shared.Add(contentUrl);
            var post = account.Account!.Id + "_" + random.NextInt64(1_000_000_000L, 9_999_999_999L).ToString(CultureInfo.InvariantCulture);
            reports.After(settings.ShareSeconds, () => callback?.Invoke(new ShareResult { ResultDictionary = new Dictionary<string, object?> { ["postId"] = post } }));
        });
        HideGame?.Invoke(false);
    }

    public void LogOut()
    {
        token = null;
        if (account.Account != null) account.Set(account.Account, loggedIn: false);
    }

    public string? UserIdOf(string accessToken) =>
        token != null && IsLoggedIn && FixedTimeEquals(accessToken, token.TokenString) ? token.UserId : null;

    public IReadOnlyList<string> FriendIdsOf(string accessToken) =>
        UserIdOf(accessToken) is string id ? Directory.FriendsOf(id).Select(m => m.Id).ToList() : Array.Empty<string>();

    /// <summary>The answer to a graph request, made when it is delivered (a logout in between counts).</summary>
    GraphResult Graph(string path, HttpMethod method, Task<Sprite>? painted)
    {
        if (method != HttpMethod.Get) return Fail("(#100) Only GET requests are answered");
        if (!IsLoggedIn) return Fail("(#2500) An active access token must be used to query information about the current user.");
        var (segments, query) = Split(path);
        if (segments.Length == 0 || segments.Length > 2 || (segments.Length == 2 && segments[1] != "picture"))
            return Fail($"(#2500) Unknown path components: {path}");
        string id = segments[0] == "me" ? account.Account!.Id : segments[0];
        var member = id == account.Account!.Id ? account.Account : Directory.Find(id);
        if (member == null) return Fail($"(#803) Some of the aliases you requested do not exist: {segments[0]}");
        if (segments.Length == 1)
            return new GraphResult { ResultDictionary = new Dictionary<string, object?> { ["id"] = member.Id, ["name"] = member.Name } };
        int width = Size(query, "width"), height = Size(query, "height");
        if (painted is { IsCompletedSuccessfully: false }) return Fail("(#2) The picture could not be made");
        return new GraphResult
        {
            Texture = painted?.Result ?? painter.Paint(member, width, height),
            ResultDictionary = new Dictionary<string, object?> { ["id"] = member.Id, ["width"] = width, ["height"] = height },
        };
    }

    static (string[] Segments, Dictionary<string, string> Query) Split(string path)
    {
        path ??= "";
        int q = path.IndexOf('?');
        string route = q < 0 ? path : path[..q];
        var query = new Dictionary<string, string>();
        if (q >= 0)
            foreach (var pair in path[(q + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                if (eq > 0) query[Uri.UnescapeDataString(pair[..eq])] = Uri.UnescapeDataString(pair[(eq + 1)..]);
            }
        var segments = route.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(Uri.UnescapeDataString).ToArray();
        return (segments, query);
    }

    /// <summary>A picture side from the query: 50 when absent or unreadable, at most 512.</summary>
    static int Size(Dictionary<string, string> query, string key) =>
        query.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0 ? Math.Min(v, 512) : 50;

    static GraphResult Fail(string error) => new() { Error = error };

    LoginResult LoggedIn(IReadOnlyList<string> asked) => new()
    {
        ResultDictionary = new Dictionary<string, object?>
        {
            ["user_id"] = account.Account!.Id,
            ["granted_permissions"] = string.Join(",", asked),
            ["expiration_timestamp"] = CurrentAccessToken!.ExpirationTime.ToUnixTimeSeconds(),
        },
    };

    void Answer<T>(Action<T> callback, T result) => reports.Post(() => callback?.Invoke(result));

    static AccessToken NewToken(SocialMember who) =>
        new(Convert.ToBase64String(RandomNumberGenerator.GetBytes(36)).Replace('+', '-').Replace('/', '_'), who.Id,
            new[] { "public_profile", "email", "user_friends" }, DateTimeOffset.UtcNow.AddDays(60));

    static bool FixedTimeEquals(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(a ?? ""), System.Text.Encoding.UTF8.GetBytes(b));
}
