using System.Globalization;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Ads;

/// <summary>One row of the leaderboard: the position on its box, the picture, the social name and the score.</summary>
public sealed class LeaderboardEntry : Behaviour
{
    public Image userPictureImage;
    public Image userPositionBox;
    public Text userPositionText;
    public Text userNameText;
    public Text userScoreText;
    public Color golden;
    public Color silver;
    public Color bronze;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(userPictureImage), userPictureImage);
        check.Required(nameof(userPositionBox), userPositionBox);
        check.Required(nameof(userPositionText), userPositionText);
        check.Required(nameof(userNameText), userNameText);
        check.Required(nameof(userScoreText), userScoreText);
    }

    /// <summary>Shows the one-based position; the first three get the golden, silver and bronze box, the others keep the row's own.</summary>
    public void SetUserPosition(int userPosition)
    {
        userPositionText.Content = userPosition.ToString(CultureInfo.InvariantCulture);
        switch (userPosition)
        {
            case 1: SetUserPositionBoxColor(golden); break;
            case 2: SetUserPositionBoxColor(silver); break;
            case 3: SetUserPositionBoxColor(bronze); break;
        }
    }

    public void SetUserName(string userName) => userNameText.Content = userName;

    public void SetUserScore(string userScore) => userScoreText.Content = userScore;

    public void SetUserPictureSprite(Sprite userPictureSprite) => userPictureImage.Sprite = userPictureSprite;

    public void SetUserPositionBoxColor(Color color) => userPositionBox.Color = color;
}
