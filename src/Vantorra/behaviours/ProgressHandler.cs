using System.Globalization;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Behaviours;

/// <summary>Shows the level being played and the next one, 2 s after its first frame (once level setup has run).</summary>
public sealed class ProgressHandler : Behaviour
{
    public Text currentMission;
    public Text targetMission;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(currentMission), currentMission);
        check.Required(nameof(targetMission), targetMission);
    }

    protected override void Start() => Invoke(nameof(LateStart), 2f);

    public void LateStart()
    {
        var level = LevelManager.instance;
        if (level == null) return;
        if (currentMission != null) currentMission.Content = level.levelNumber.ToString(CultureInfo.InvariantCulture);
        if (targetMission != null) targetMission.Content = (level.levelNumber + 1).ToString(CultureInfo.InvariantCulture);
    }
}
