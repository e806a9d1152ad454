using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Missions;

/// <summary>
/// The scripted first-level scene: creates the chosen car at one fixed place (no path) and switches
/// between the crash animation and the play set-up with the crashed helicopter and first-aid box.
/// </summary>
public sealed class MissionManager : Behaviour
{
    public int selectedVehIndex;
    public Transform spawnLocation;
    public SceneObject crashAnimation;
    public SceneObject player;
    public SceneObject crashedHeli;
    public SceneObject firstAidBox;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(spawnLocation), spawnLocation);
        check.Required(nameof(crashAnimation), crashAnimation);
        check.Required(nameof(crashedHeli), crashedHeli);
        check.Required(nameof(firstAidBox), firstAidBox);
    }

    protected override void Start()
    {
        selectedVehIndex = Store.GetInt(ProgressKeys.SelectedPlayerIndex);
        SpawnPlayer();
    }

    public void SpawnPlayer()
    {
        if (spawnLocation == null) return;
        var template = VehicleChoice.TemplateAt(selectedVehIndex, Log);
        if (template == null) return;
        player = Instantiate(template, spawnLocation.Position, Euler.ToQuaternion(spawnLocation.LocalEulerAngles));
    }

    public void OnLevel_1_CrahAnim()
    {
        crashAnimation?.SetActive(true);
        player?.SetActive(false);
        crashedHeli?.SetActive(false);
        firstAidBox?.SetActive(false);
    }

    public void OnLevel_1_GamePlay()
    {
        crashAnimation?.SetActive(false);
        player?.SetActive(true);
        crashedHeli?.SetActive(true);
        firstAidBox?.SetActive(true);
    }
}
