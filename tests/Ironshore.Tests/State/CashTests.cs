/*
 * Checks that Cash keeps the stored amount within zero and int.MaxValue when adding, and refuses a
 * purchase it can't cover. xUnit builds the class anew for each data row, so each gets its own
 * ProcessState, disposed afterwards.
 */
namespace Ironshore.Tests.State;

public sealed class CashTests : IDisposable
{
    readonly Ironshore.Tests.Core.ProcessState state = new();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Plain int addition would wrap: int.MaxValue + 1 turns negative, and the third row would give
    /// -7. Both must stop at the top, while 100 - 500 stops at 0 instead of -400.
    /// </summary>
    [Theory]
    // cash, change -> cash after
    [InlineData(100, 50, 150)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, int.MaxValue, int.MaxValue)]
    [InlineData(100, -500, 0)]
    [InlineData(int.MinValue, int.MinValue, 0)]
    public void Every_change_saturates_between_zero_and_the_top(int cash, int change, int after)
    {
        StoredSettings.SetInt(StoredKeys.ZeeMoney, cash);
        Cash.Add(change);
        Assert.Equal(after, Cash.Amount);
    }

    /// <summary>
    /// The exact price is enough. A refused purchase leaves the balance as it was: -10 can't cover
    /// even a price of 0, and it isn't raised to zero either.
    /// </summary>
    [Theory]
    [InlineData(200, 200, true, 0)]
    [InlineData(199, 200, false, 199)]
    [InlineData(-10, 0, false, -10)]
    public void Spending_takes_only_what_the_cash_covers(int cash, int price, bool paid, int after)
    {
        // Written straight to the store, because Cash.Add would never leave a negative balance to
        // start from.
        StoredSettings.SetInt(StoredKeys.ZeeMoney, cash);
        Assert.Equal(paid, Cash.TrySpend(price));
        Assert.Equal(after, Cash.Amount);
    }
}
