using Vantorra.Platform.Store;

namespace Vantorra.Core;

/// <summary>
/// The player's balance, "Currency". Every payment into it (and every price paid out of it) goes
/// through <see cref="Add"/>, which stops at the largest and smallest balance an int can hold
/// instead of wrapping round: a balance near the top plus one level's pay stays at the top rather
/// than turning negative.
/// </summary>
public static class PlayerCash
{
    public static int Balance(IProgressStore store) => store.GetInt(ProgressKeys.Currency);

    /// <summary>Adds <paramref name="amount"/> (negative to pay) to the balance, saturating; returns the new balance.</summary>
    public static int Add(IProgressStore store, int amount)
    {
        long sum = (long)store.GetInt(ProgressKeys.Currency) + amount;
        int balance = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        store.SetInt(ProgressKeys.Currency, balance);
        return balance;
    }
}
