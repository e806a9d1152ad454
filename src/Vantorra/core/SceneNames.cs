namespace Vantorra.Core;

/// <summary>
/// The game's scenes as the code opens them: by name, and two by their place in the build's
/// scene list. The scene list registers each builder under these names and positions, and every
/// behaviour that changes scene loads by them, so the two can never drift apart.
/// <para>
/// Build positions: 0 is "Splash", the first scene, which makes the ad controller before any menu
/// can call it and then opens the main menu (the level-failed screen's menu button leads here);
/// 1 is "MainMenu", where the level selection's back button returns. The other scenes are opened
/// by name only.
/// </para>
/// </summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    /// <summary>The loading screen, which opens "GamePlay" after its wait.</summary>
    public const string LoadingScn = "LoadingScn";
    /// <summary>The level being played.</summary>
    public const string GamePlay = "GamePlay";
    /// <summary>The showroom where cars are bought, unlocked and chosen; its back button loads "GamePlay".</summary>
    public const string Garage = "Garage";
    /// <summary>The same showroom, opened at its cash counter (the HUD's shop button).</summary>
    public const string GarageShop = "GarageShop";
    /// <summary>The friends and global leaderboard, opened from the main menu.</summary>
    public const string LeaderboardMenu = "02_LeaderboardMenu";

    public const int SplashPosition = 0;
    public const int MainMenuPosition = 1;
    public const int GamePlayPosition = 2;

    /// <summary>The scene the program opens first: build position 0.</summary>
    public const string First = Splash;
}
