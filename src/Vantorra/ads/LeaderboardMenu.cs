using System.Globalization;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Backend;
using Vantorra.Platform.Ui;

namespace Vantorra.Ads;

/// <summary>
/// The leaderboard scene's list: the game service's board of "Default", a page at a time, among
/// friends or all players (the filter slider), each row with its position, social name, picture
/// and score. The list is locked while a page loads; reaching its end loads the next page. Share
/// posts the game's link; Back returns to the first scene. Everything goes through the facility,
/// and there is data only while it is logged in to the game service.
/// </summary>
public sealed class LeaderboardMenu : Behaviour
{
    /// <summary>Side of the other rows' pictures, in pixels.</summary>
    public const int RowPictureSize = 100;

    public int _entries;
    public bool _canLoadMoreEntries = true;
    public ScrollRect _scrollRect;
    /// <summary>Value 0 shows friends; any other value all players.</summary>
    public Slider _filterSlider;
    public Template _entryPrefab;
    public Transform _leaderboardEntryParent;
    public Scrollbar _leaderboardScrollbar;
    public int _maxResultsCount;

    FacebookAndBackendManager Facility => FacebookAndBackendManager.GetInstance(Engine);

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(_filterSlider), _filterSlider);
        check.Required(nameof(_entryPrefab), _entryPrefab);
        check.Required(nameof(_leaderboardEntryParent), _leaderboardEntryParent);
        check.Required(nameof(_leaderboardScrollbar), _leaderboardScrollbar);
        if (_maxResultsCount < 1) check.Fault(nameof(_maxResultsCount), "must be at least 1");
    }

    protected override void Start()
    {
        _scrollRect = _leaderboardEntryParent.SceneObject.GetBehaviourInParent<ScrollRect>();
        GetLeaderboard(Constants.LeaderboardName, true, 0);
    }

    public void GetLeaderboard(string statisticName, bool friendsOnly, int startPosition)
    {
        if (_scrollRect != null) _scrollRect.Vertical = false;
        Facility.GetLeaderboard(statisticName, friendsOnly, _maxResultsCount, GetLeaderboardCallback, startPosition);
    }

    public void GetLeaderboardCallback(LeaderboardResult result)
    {
        if (_scrollRect != null) _scrollRect.Vertical = true;
        _filterSlider.Interactable = true;
        if (result.Leaderboard.Count < _maxResultsCount) _canLoadMoreEntries = false;
        var facility = Facility;
        foreach (var row in result.Leaderboard)
        {
            var entry = Instantiate(_entryPrefab, _leaderboardEntryParent)?.GetBehaviour<LeaderboardEntry>();
            if (entry == null) continue;
            entry.SetUserPosition(row.Position + 1);
            entry.SetUserScore(row.StatValue.ToString(CultureInfo.InvariantCulture));
            if (row.DisplayName == facility.FacebookUserId)
            {
                entry.SetUserName(facility.FacebookUserName);
                entry.SetUserPictureSprite(facility.FacebookUserPictureSprite);
            }
            else
            {
                facility.GetFacebookUserName(row.DisplayName, name => { if (entry.IsLive) entry.SetUserName(name.Entry("name")); }, null);
                facility.GetFacebookUserPicture(row.DisplayName, RowPictureSize, RowPictureSize, picture =>
                {
                    if (entry.IsLive) entry.SetUserPictureSprite(FacebookAndBackendManager.SpriteFrom(picture.Texture, RowPictureSize, RowPictureSize));
                }, null);
            }
            _entries += 1;
        }
    }

    public void ClearLeaderboard()
    {
        foreach (var child in _leaderboardEntryParent.Children.ToList()) Destroy(child.SceneObject);
    }

    /// <summary>Bound to the scrollbar: at its very end (exactly 0) the next page loads, while one may exist.</summary>
    public void OnScrollbarValueChanged()
    {
        // Not while a page is loading (the list is locked then): the same page would come twice.
        if (_leaderboardScrollbar.Value == 0f && _canLoadMoreEntries && (_scrollRect == null || _scrollRect.Vertical))
            GetLeaderboard(Constants.LeaderboardName, _filterSlider.Value == 0f, _entries);
    }

    /// <summary>Bound to the filter: a new list from its first page, with paging allowed again.</summary>
    public void OnFilterChanged()
    {
        if (!Facility.IsLoggedOnBackend) return;
        ClearLeaderboard();
        _entries = 0;
        _canLoadMoreEntries = true;
        _filterSlider.Interactable = false;
        GetLeaderboard(Constants.LeaderboardName, _filterSlider.Value == 0f, 0);
    }

    public void Back() => Engine.Scenes.LoadScene(SceneNames.SplashPosition);

    public void Share() => Facility.ShareOnFacebook(null, null);
}
