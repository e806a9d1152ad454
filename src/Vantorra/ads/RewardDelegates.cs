namespace Vantorra.Ads;

// One delegate type per reward event, so each event's listeners are typed by what it pays.

/// <summary>Reward type 1: a revive of the crashed player.</summary>
public delegate void rewardLife();
/// <summary>Reward type 2: coins in the garage.</summary>
public delegate void reward100Coin();
/// <summary>Reward type 3: double cash, or a doubled timed reward.</summary>
public delegate void rewardDoubleCash();
/// <summary>Reward type 4: an early timed reward.</summary>
public delegate void watchVideoRandomReward();
/// <summary>Reward type 5: one unlock step of the shown vehicle.</summary>
public delegate void watchVideoUnlockPlayer();
