using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Audio;

namespace Vantorra.Scenes;

/// <summary>
/// The drive's music: the object tagged "BGMusic" of "GamePlay", a looping non-positional source
/// and the gameplay music player, which starts one of the drive's four own tracks at random. The
/// older tracks follow them in the list, for a playing of every track in turn.
/// </summary>
public static class GamePlayMusic
{
    public static readonly IReadOnlyList<string> Tracks = ["Music5", "Music6", "Music7", "Music8", "Music1", "Music2", "Music3"];
    public const float Volume = GameMix.DriveMusic;

    public static GamePlayMusicHandler Add(Engine engine)
    {
        var music = engine.CreateObject(Tags.BGMusic);
        music.Tag = Tags.BGMusic;
        music.AddBehaviour(new AudioSource { Loop = true, Volume = Volume, Positional = false, Group = AudioGroup.Music });
        return music.AddBehaviour(new GamePlayMusicHandler { adClips = Tracks.ToList() });
    }
}
