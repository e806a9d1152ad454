using Vantorra.Platform.Effects;

namespace Vantorra.Platform.Collectibles;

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
    public event Action<int>? LevelMoneyChanged;

    /// <summary>Adds a collectible's value once, plays its effects and destroys its object; false when it was collected already or is gone.</summary>
    public bool Collect(Collectible? c)
    {
        if (c == null || !c.IsLive || c.IsCollected || c.SceneObject.IsDestroyPending) return false;
        c.MarkCollected();
        LevelMoney += c.Value;
        LevelMoneyChanged?.Invoke(LevelMoney);
        PlayEffects(c);
        engine.Destroy(c.SceneObject);
        return true;
    }

    /// <summary>Adds money to the level total without a collectible (a reward paid in the level).</summary>
    public void AddLevelMoney(int amount)
    {
        if (amount == 0) return;
        LevelMoney += amount;
        LevelMoneyChanged?.Invoke(LevelMoney);
    }

    /// <summary>The effects live on objects of their own, since the collectible goes at once.</summary>
    void PlayEffects(Collectible c)
    {
        var position = c.Transform.Position;
        var rotation = c.Transform.Rotation;
        if (c.CollectEffect != null) engine.Instantiate(c.CollectEffect, position, rotation);
        if (!c.Sparkle && c.CollectClip == null) return;
        var fx = engine.CreateObject(c.Name + " Collected");
        fx.Transform.Position = position;
        fx.Transform.Rotation = rotation;
        float life = 0f;
        if (c.Sparkle)
        {
            var sparkle = fx.AddBehaviour(new ParticleEffect { PlayOnAwake = false }.ApplyPreset(ParticleKind.CashSparkle));
            sparkle.Play();
            life = sparkle.Lifetime * (1f + sparkle.LifetimeJitter) + sparkle.Duration;
        }
        if (c.CollectClip != null)
        {
            engine.Audio.PlayOneShot("Collect Sound", fx, 5f, 150f, c.CollectVolume, c.CollectClip);
            life = MathF.Max(life, c.CollectClip.Length);
        }
        engine.Destroy(fx, life);
    }

    public void ResetLevelMoney()
    {
        if (LevelMoney == 0) return;
        LevelMoney = 0;
        LevelMoneyChanged?.Invoke(0);
    }
}
