using System.Collections;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Social;
using Vantorra.Platform.Timing;
using Vantorra.Platform.Ui;

namespace Vantorra.Ads;

/// <summary>
/// The login panel: the player's social name and picture once logged in, a placeholder name and
/// picture otherwise, and its log in, log out and leaderboard buttons. It works through the
/// social leaderboard facility, which it asks for each time.
/// </summary>
public sealed class FacebookLogin : Behaviour
{
    /// <summary>Shows the social name; its text as built is the placeholder.</summary>
    public Text _nameText;
    /// <summary>Shows the picture; its sprite as built is the placeholder.</summary>
    public Image _profileImage;
    /// <summary>The placeholder picture put back at logout.</summary>
    public Sprite _noProfileSprite;

    FacebookAndBackendManager Facility => FacebookAndBackendManager.GetInstance(Engine);

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(_nameText), _nameText);
        check.Required(nameof(_profileImage), _profileImage);
        check.Required(nameof(_noProfileSprite), _noProfileSprite);
    }

    // Each time the panel opens (its first frame too), a logged-in player finds their name and picture:
    // what has arrived shows at once, what has not shows when it arrives. Waiting routines stop
    // when the panel closes, so opening it again starts them again.
    protected override void OnEnable()
    {
        if (Facility.IsLoggedOnFacebook) WaitForNameAndPicture();
    }

    public void LoginWithFacebook()
    {
        var facility = Facility;
        if (string.IsNullOrEmpty(facility._backendTitleId))
        {
            Log.Error("The game service's title id is missing: no login");
            return;
        }
        if (facility.IsLoggedOnFacebook) return;
        facility.LogOnFacebook(OnLoggedIn, null);
    }

    /// <summary>The login continuation: the facility's answer itself is not needed.</summary>
    void OnLoggedIn(LoginResult result) => WaitForNameAndPicture();

    void WaitForNameAndPicture()
    {
        StartRoutine(GetUserNameRoutine());
        StartRoutine(GetUserPictureRoutine());
    }

    IEnumerator GetUserNameRoutine()
    {
        yield return Wait.Until(() => !string.IsNullOrEmpty(Facility.FacebookUserName));
        _nameText.Content = Facility.FacebookUserName;
    }

    IEnumerator GetUserPictureRoutine()
    {
        yield return Wait.Until(() => Facility.FacebookUserPictureSprite != null);
        _profileImage.Sprite = Facility.FacebookUserPictureSprite;
    }

    public void Logout()
    {
        Facility.LogOutFacebook();
        _profileImage.Sprite = _noProfileSprite;
        _nameText.Content = FacebookAndBackendManager.NoName;
    }

    public void SeeLeaderboard() => Engine.Scenes.LoadScene(SceneNames.LeaderboardMenu);
}
