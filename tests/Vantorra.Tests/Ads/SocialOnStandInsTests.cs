using Vantorra.Ads;
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Backend;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Social;
using Vantorra.Tests.Platform;

namespace Vantorra.Tests.Ads;

/// <summary>
/// The whole road on the game's own stand-ins and a data folder of the test's: log in from the
/// main menu through the network's dialog, see the leaderboard filled, start again on the same
/// folder. The access token shows up in no log line and no file.
/// </summary>
public sealed class SocialOnStandInsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly List<HeadlessHost> hosts = new();
    readonly List<string> tokens = new();

    public void Dispose()
    {
        // Hosts go first, so lines and files written during shutdown are part of the search below.
        foreach (var h in hosts) h.Dispose();
        AdsManager.instance = null;
        foreach (var token in tokens)
        {
            Assert.All(hosts.SelectMany(h => h.Lines.Lines), l => Assert.DoesNotContain(token, l.Text));
            // Latin1 turns each byte into one character, so files that are not text can be
            // searched too.
            foreach (var file in Directory.GetFiles(folder.Path))
                Assert.DoesNotContain(token, File.ReadAllText(file, System.Text.Encoding.Latin1));
        }
        folder.Dispose();
    }

    HeadlessHost Launch()
    {
        // The controller is held in a static field, so one left by an earlier host must be cleared
        // before a new boot.
        AdsManager.instance = null;
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Scene = SceneNames.MainMenu, DataDir = folder.Path });
        Assert.Null(error);
        hosts.Add(host);
        host.StepSeconds(1f);
        return host;
    }

    static FacebookAndBackendManager Facility => FacebookAndBackendManager.Current;

    static void PressLogIn(HeadlessHost host)
    {
        host.ClickButton("SocialLoginButton");
        host.StepFrame();
        host.ClickButton("LogInButton");
        host.StepFrame();
    }

    [Fact]
    public void A_player_logs_in_in_the_menu_and_finds_the_leaderboard_filled_and_the_next_launch_keeps_the_account()
    {
        var host = Launch();
        PressLogIn(host);
        var network = (SocialNetworkStandIn)SocialServices.For(host.Engine).Social;
        Assert.Equal("Log in", network.Dialog.Showing);
        var area = host.Engine.Ui.Area;
        var c = SocialDialog.ConfirmButton(area.Width, area.Height);
        // The dialog is an overlay and not a scene button, so it is pressed by position, at the
        // centre of its confirm button.
        host.Engine.Overlays.Press(c.X + c.Width / 2, c.Y + c.Height / 2);
        // The picture is the last piece to arrive, so waiting for it covers the name and the game
        // service login as well.
        Assert.True(host.RunUntil(() => Facility.FacebookUserPictureSprite != null, maxFrames: 600));
        tokens.Add(network.CurrentAccessToken.TokenString);
        Assert.True(Facility.IsLoggedOnBackend);
        Assert.Equal(network.Account.Name, Facility.FacebookUserName);
        Assert.Equal(50, host.Store.GetInt(ProgressKeys.Currency));
        var playerId = Facility.BackendUserId;

        host.ClickButton("OkButton");
        host.StepFrame();
        host.ClickButton("SeeLeaderboardButton");
        host.StepFrames(2);
        var menu = host.FindBehaviour<LeaderboardMenu>();
        // A function rather than a list, so each wait and check reads the rows as they are at that
        // moment.
        var rows = () => menu._leaderboardEntryParent.Children.Select(t => t.SceneObject.GetBehaviour<LeaderboardEntry>()).ToList();
        // Rows still reading "Driver" have not received their name yet.
        Assert.True(host.RunUntil(() => rows().Count > 1 && rows().All(r => r.userNameText.Content != "Driver"), maxFrames: 600));
        var own = Assert.Single(rows(), r => r.userNameText.Content == network.Account.Name);
        Assert.Same(Facility.FacebookUserPictureSprite, own.userPictureImage.Sprite);
        // The player is added because the list shows their own row among the friends.
        var friends = network.Directory.FriendsOf(network.Account.Id).Select(m => m.Name).Append(network.Account.Name).ToHashSet();
        Assert.All(rows(), r => Assert.Contains(r.userNameText.Content, friends));
        Assert.Equal(Enumerable.Range(1, rows().Count).Select(i => i.ToString()), rows().Select(r => r.userPositionText.Content));

        // The slider's other end must fill a whole page. Waiting for it to be interactable again
        // makes sure the reload has finished.
        menu._filterSlider.Value = 1f;
        Assert.True(host.RunUntil(() => rows().Count == LeaderboardMenuPage && menu._filterSlider.Interactable, maxFrames: 600));
        Assert.Equal(50, host.Store.GetInt(ProgressKeys.Currency));
        // Shut down before the next launch, which opens the same folder.
        host.Dispose();

        // Next launch: the network remembers the login; a press on LOG IN goes through without a dialog, on the same account.
        host = Launch();
        PressLogIn(host);
        network = (SocialNetworkStandIn)SocialServices.For(host.Engine).Social;
        Assert.False(host.Engine.Overlays.AnyShowing);
        Assert.True(host.RunUntil(() => Facility.FacebookUserPictureSprite != null, maxFrames: 600));
        tokens.Add(network.CurrentAccessToken.TokenString);
        Assert.Equal(playerId, Facility.BackendUserId);
        // 50 kept from the first launch plus 50 for this login.
        Assert.Equal(100, host.Store.GetInt(ProgressKeys.Currency));
        Assert.True(File.Exists(Path.Combine(folder.Path, BackendDatabase.FileName)));
    }

    /// <summary>
    /// Taken from the screen's own constant, so the test follows a change of page size.
    /// </summary>
    const int LeaderboardMenuPage = Vantorra.Scenes.Ui.LeaderboardScreen.PageSize;
}
