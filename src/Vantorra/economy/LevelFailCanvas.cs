using Vantorra.Platform;

namespace Vantorra.Economy;

/// <summary>
/// The level-failed screen. For now only its revive offer, shown after a crash and hidden after a
/// revive; the result screens work completes it.
/// </summary>
public sealed class LevelFailCanvas : Behaviour
{
    public SceneObject reviveBox;

    /// <summary>Shows (true) or hides (false) <see cref="reviveBox"/>.</summary>
    public void ReviveBox(bool istrue) => reviveBox?.SetActive(istrue);
}
