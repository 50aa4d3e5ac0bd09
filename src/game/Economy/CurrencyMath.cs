namespace Vorn.Game.Economy;

/// <summary>
/// Sums of coins, gems and fuel. Balances are 32-bit, and a reward or a price that would carry one past the
/// 32-bit range stops at the range's end: a wrapped sum would turn a rich player's balance negative.
/// </summary>
public static class CurrencyMath
{
    public static int Add(int balance, int amount) => Saturate((long)balance + amount);

    public static int Subtract(int balance, int amount) => Saturate((long)balance - amount);

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
