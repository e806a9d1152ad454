using Vantorra.Platform;
using Vantorra.Scenes.Ui;

namespace Vantorra.Scenes;

/// <summary>
/// "02_LeaderboardMenu": the friends and global leaderboard of the game service, opened from the
/// main menu. It brings no facility of its own: it works with the one the main menu keeps (a new,
/// logged-out one when opened any other way, and the list then stays empty).
/// </summary>
public static class LeaderboardScene
{
    public static void Build(Engine engine)
    {
        LeaderboardScreen.Build(engine);
        BackgroundMusic.Add(engine, BackgroundMusic.MenuTrack, BackgroundMusic.MenuVolume);
    }
}
