using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Levels;

/// <summary>
/// On a level object of the "GamePlay" scene: builds the level's city, zones, traffic, rides and
/// ambient life the first time the object is activated, so that a scene with every level in it costs
/// only the one that is opened. The content is built as a part of the scene, so its event lists and
/// required references are checked before anything in it wakes. A level whose file was broken, or
/// whose content fails those checks, is not started: the fault goes to the log and the game goes
/// back to the menu.
/// </summary>
public sealed class LevelContent : Behaviour
{
    /// <summary>The scene shown instead of a level that cannot be played.</summary>

    /// <summary>The checked level, or null when its file was broken.</summary>
    public Level level;
    /// <summary>The HUD's slow-motion indicator, for the slow-motion zones.</summary>
    public Image slowMoIcon;

    /// <summary>The built city, once the level has been opened.</summary>
    public City.City City { get; private set; }
    public LevelParts Parts { get; private set; }

    protected override void OnEnable()
    {
        if (level == null)
        {
            Log.Error($"Level '{Name}' cannot be played: its file did not pass the checks");
            BackToMenu();
            return;
        }
        if (City != null) return;
        bool built = Engine.BuildPart(Name, () =>
        {
            City = Vantorra.Scenes.City.CityBuilder.Build(Engine, level.Plan, SceneObject);
            Parts = LevelParts.Build(this);
        });
        Engine.NoteBuildGarbage();
        if (built) return;
        City = null;
        Parts = null;
        BackToMenu();
    }

    void BackToMenu()
    {
        if (Engine.Scenes.Contains(SceneNames.MainMenu)) Engine.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
