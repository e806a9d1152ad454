using Vantorra.Platform;

namespace Vantorra.Economy;

/// <summary>One entry of a reward list of the daily rewards or the timed reward, as the scene sets it.</summary>
public sealed class Reward
{
    /// <summary>The reward's name as the player sees it ("Coins").</summary>
    public string unit;
    /// <summary>The amount paid; below 1 marks a reward without an amount, shown by its unit alone and paying no cash.</summary>
    public int reward;
    /// <summary>The reward's picture.</summary>
    public Sprite sprite;

    /// <summary>The reward in words: amount and unit, or the unit alone.</summary>
    public override string ToString() => reward >= 1 ? ShownLevel.Plain(reward) + " " + unit : unit;
}
