namespace Vantorra.Platform;

/// <summary>
/// The collectible facility (<c>engine.Collectibles</c>) and the level money total: the sum of the
/// values of the collectibles collected since the current scene was loaded. It is 0 again whenever a
/// scene load begins (before the new scene is built), so each visit to the play scene starts from 0.
/// </summary>
public sealed class CollectibleSystem
{
    readonly Engine engine;

    internal CollectibleSystem(Engine engine)
    {
        this.engine = engine;
        engine.Scenes.SceneStarting += _ => ResetLevelMoney();
    }

    /// <summary>Money collected in this scene so far.</summary>
    public int LevelMoney { get; private set; }

    /// <summary>Raised with the new total after every change.</summary>
    public event Action<int> LevelMoneyChanged;

    /// <summary>Adds a collectible's value once, plays its effects and destroys its object; false when it was collected already or is gone.</summary>
    public bool Collect(Collectible c)
    {
        throw new NotImplementedException();
    }

    public void ResetLevelMoney()
    {
        if (LevelMoney == 0) return;
        LevelMoney = 0;
        LevelMoneyChanged?.Invoke(0);
    }
}
