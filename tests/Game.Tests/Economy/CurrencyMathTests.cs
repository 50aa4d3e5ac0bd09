/*
 * Checks that currency sums stop at the limits of int instead of wrapping round, while ordinary
 * balances may go below zero.
 */
using Vorn.Game.Economy;

namespace Vorn.Game.Tests.Economy;

public class CurrencyMathTests
{
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(3, -5, -2)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    public void Add_saturates_at_the_ends_of_the_range(int balance, int amount, int expected) =>
        Assert.Equal(expected, CurrencyMath.Add(balance, amount));

    /// <summary>
    /// In the last case the true result is 4294967294. Negating int.MinValue overflows in int, so
    /// subtraction cannot simply add the negated amount.
    /// </summary>
    [Theory]
    [InlineData(3, 5, -2)]
    [InlineData(int.MinValue + 2, 10, int.MinValue)]
    [InlineData(int.MaxValue - 1, int.MinValue, int.MaxValue)]
    public void Subtract_saturates_at_the_ends_of_the_range(int balance, int amount, int expected) =>
        Assert.Equal(expected, CurrencyMath.Subtract(balance, amount));
}
