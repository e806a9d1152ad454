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

    protected override void Start() { }

    public void SpawnPlayer() { }

    public void OnLevel_1_CrahAnim() { }

    public void OnLevel_1_GamePlay() { }
}
