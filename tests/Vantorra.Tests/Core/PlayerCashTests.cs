/*
 * Checks that the result of PlayerCash.Add, the stored value and Balance agree, also at the int
 * limits: 2147483600 + 300 is 253 past int.MaxValue, so the balance stops at int.MaxValue.
 */
using Vantorra.Core;
using Vantorra.Platform.Store;

namespace Vantorra.Tests.Core;

public class PlayerCashTests
{
    [Theory]
    [InlineData(100, 300, 400)]
    [InlineData(2147483600, 300, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(500, -500, 0)]
    [InlineData(-2147483600, -300, int.MinValue)]
    public void A_payment_adds_to_the_balance_and_saturates_instead_of_wrapping(int balance, int amount, int after)
    {
        var store = new MemoryProgressStore();
        store.SetInt(ProgressKeys.Currency, balance);
        Assert.Equal(after, PlayerCash.Add(store, amount));
        Assert.Equal(after, store.GetInt(ProgressKeys.Currency));
        Assert.Equal(after, PlayerCash.Balance(store));
    }
}
