using Vantorra.Platform;
using Vantorra.Platform.Social;

namespace Vantorra.Tests.Ads;

/// <summary>
/// A social network that finishes its start-up, its logins, its graph requests and its share
/// dialogs only when the test says so, writing down what it was asked in the journal.
/// </summary>
public sealed class ScriptedSocialNetwork : ISocialNetwork
{
    /// <summary>The access token it hands out: a test looks for it in every log line.</summary>
    public const string Secret = "EAAscripted0SECRET0token0for0tests";
    public const string PlayerId = "10123456789012345";
    public const string PlayerName = "Robin Tester";

    readonly List<string> journal;
    Action onInitComplete;

    public ScriptedSocialNetwork(List<string> journal) => this.journal = journal;

    public bool IsInitialized { get; set; }
    public int Activations { get; private set; }
    public Action<bool> HideGame { get; private set; }
    public bool IsLoggedIn { get; set; }
    public int LogOuts { get; private set; }
    public AccessToken CurrentAccessToken => IsLoggedIn ? new AccessToken(Secret, PlayerId, new[] { "public_profile" }, DateTimeOffset.UnixEpoch.AddYears(60)) : null;

    /// <summary>The login waiting for its answer, and the graph requests and shares waiting for theirs, oldest first.</summary>
    public Action<LoginResult> PendingLogin { get; private set; }
    public readonly List<(string Path, Action<GraphResult> Answer)> Graph = new();
    public readonly List<Action<ShareResult>> Shares = new();

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        journal.Add("social.Init");
        this.onInitComplete = onInitComplete;
        if (onHideGame != null) HideGame = onHideGame;
    }

    public void ActivateApp()
    {
        journal.Add("social.ActivateApp");
        Activations++;
    }

    public void FinishInit(bool succeeded)
    {
        IsInitialized = succeeded;
        onInitComplete();
    }

    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<LoginResult> callback)
    {
        journal.Add($"social.LogIn({string.Join(",", permissions)})");
        PendingLogin = callback;
    }

    public void GraphRequest(string path, HttpMethod method, Action<GraphResult> callback)
    {
        journal.Add($"social.Graph({method} {path})");
        Graph.Add((path, callback));
    }

    public void ShareLink(Uri contentUrl, string contentTitle, string contentDescription, Uri photoUrl, Action<ShareResult> callback)
    {
        journal.Add($"social.Share({contentUrl}, {contentTitle}, {contentDescription}, {photoUrl})");
        Shares.Add(callback);
    }

    public void LogOut()
    {
        journal.Add("social.LogOut");
        LogOuts++;
        IsLoggedIn = false;
    }

    /// <summary>The player continues in the login dialog: logged in, with the user id in the answer.</summary>
    public void ContinueLogin()
    {
        IsLoggedIn = true;
        Answer(new LoginResult { ResultDictionary = new Dictionary<string, object> { ["user_id"] = PlayerId, ["granted_permissions"] = "public_profile,email,user_friends" } });
    }

    /// <summary>Ends the pending login with <paramref name="result"/>.</summary>
    public void Answer(LoginResult result)
    {
        var login = PendingLogin;
        PendingLogin = null;
        login(result);
    }

    /// <summary>Answers the oldest request for <paramref name="path"/> (the name of "me" or a member, or a picture of the size asked).</summary>
    public void AnswerGraph(string path, GraphResult result = null)
    {
        int i = Graph.FindIndex(g => g.Path == path);
        Assert.True(i >= 0, $"no graph request for {path}; asked: {string.Join(", ", Graph.Select(g => g.Path))}");
        var (_, answer) = Graph[i];
        Graph.RemoveAt(i);
        answer(result ?? DefaultAnswer(path));
    }

    /// <summary>Answers every waiting request as the network would.</summary>
    public void AnswerAllGraph()
    {
        while (Graph.Count > 0) AnswerGraph(Graph[0].Path);
    }

    public static GraphResult DefaultAnswer(string path)
    {
        var id = path.TrimStart('/').Split('/', '?')[0];
        string name = id == "me" || id == PlayerId ? PlayerName : "Member " + id;
        if (!path.Contains("/picture")) return new GraphResult { ResultDictionary = new Dictionary<string, object> { ["id"] = id, ["name"] = name } };
        int size = int.Parse(path[(path.LastIndexOf('=') + 1)..]);
        return new GraphResult { Texture = new Sprite("Picture " + id, size, size), ResultDictionary = new Dictionary<string, object> { ["id"] = id } };
    }
}
