using Vantorra.Ads;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>
/// The login panel's state as the player reads it: the login button greyed while logged in, and a
/// line saying what logging in brings or whom the player is logged in as. Reads the facility only
/// when there is one; it never makes one.
/// </summary>
public sealed class LoginReadout : Behaviour
{
    public Button logIn;
    public Text status;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(logIn), logIn);
        check.Required(nameof(status), status);
    }

    protected override void Update()
    {
        var f = FacebookAndBackendManager.Current;
        bool on = f != null && f.Engine == Engine && f.IsLoggedOnFacebook;
        logIn.Interactable = !on;
        status.Content = !on ? "Log in to race your friends on the leaderboard"
            : f.IsLoggedOnBackend ? "Logged in: your friends' scores are on the leaderboard"
            : "Logging in...";
    }
}

/// <summary>
/// The leaderboard's line over an empty list (not logged in, loading, no scores) and the share
/// button, which only works while the player is logged in to the social network.
/// </summary>
public sealed class LeaderboardReadout : Behaviour
{
    public LeaderboardMenu menu;
    public Text status;
    public Button share;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(menu), menu);
        check.Required(nameof(status), status);
        check.Required(nameof(share), share);
    }

    protected override void Update()
    {
        var f = FacebookAndBackendManager.Current;
        bool backend = f != null && f.Engine == Engine && f.IsLoggedOnBackend;
        share.Interactable = f != null && f.Engine == Engine && f.IsLoggedOnFacebook;
        bool empty = menu._leaderboardEntryParent.Children.Count == 0;
        bool loading = menu._scrollRect != null && !menu._scrollRect.Vertical;
        status.Content = !backend ? "Log in from the main menu to see how you rank"
            : !empty ? ""
            : loading ? "Loading..."
            : "No scores here yet";
    }
}
