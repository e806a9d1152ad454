using System.Globalization;
using System.Numerics;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Ui;

namespace Vantorra.Menus;

/// <summary>
/// The level selection screen: opens the buttons up to "LevelUnlocked" and locks the rest; a tap
/// on an open level chooses it and goes to the loading screen, so a finished level can be played
/// again. Each level button's first child is its lock icon.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public List<SceneObject> levelNum = new();
    public int unlocked;
    public int childs;

    /// <summary>A button for every level "LevelUnlocked" can reach.</summary>
    protected override void CheckReferences(ReferenceCheck check) =>
        check.Required(nameof(levelNum), levelNum, GameManager.LastLevel + 1);

    protected override void Start()
    {
        Pause.Resume(Engine);
        unlocked = ProgressRanges.LevelUnlocked(Store);
        foreach (var button in levelNum) SetOpen(button, false);
        for (int i = 0; i <= unlocked && i < levelNum.Count; i++)
        {
            SetOpen(levelNum[i], true);
            Log.Info("Unlock Value: " + Store.GetInt(ProgressKeys.LevelUnlocked).ToString(CultureInfo.InvariantCulture));
        }
    }

    static void SetOpen(SceneObject button, bool open)
    {
        if (button == null) return;
        if (button.Transform.ChildCount > 0) button.Transform.GetChild(0).SceneObject.SetActive(!open);
        if (button.GetBehaviour<Button>() is { } b) b.Interactable = open;
    }

    public void SelectScene(string scn) => Engine.Scenes.LoadScene(scn);

    /// <summary>
    /// A level button was tapped with its level number. The choice is kept under
    /// "SelectedSceneIndex", and the play scene plays that level (<see cref="LevelProgress.ToPlay"/>).
    /// </summary>
    public void OnLevelSelect(int level)
    {
        LevelProgress.Choose(Store, level);
        for (int i = 0; i < childs && i < levelNum.Count; i++)
            if (levelNum[i] != null) Engine.Tweens.ScaleTo(levelNum[i].Transform, Vector3.One, 0.5f);
        Engine.Scenes.LoadScene(SceneNames.LoadingScn);
    }

    public void OnBackBtn() => Engine.Scenes.LoadScene(SceneNames.MainMenuPosition);
}
