namespace Ferrin;

/// <summary>
/// Coin sums, rewards and prices without overflow: each result is worked out wide and then held
/// within what the save's 32-bit coin count can store, so a rich player stays rich instead of
/// wrapping to a negative total that would mark the save as damaged.
/// </summary>
public static class CoinMath
{
    /// <summary>The most coins the save can hold.</summary>
    public const int MaxCoins = int.MaxValue;

    /// <summary>A wide amount held within 0 and <see cref="MaxCoins"/>.</summary>
    public static int Saturate(long amount) => (int)Math.Clamp(amount, 0L, MaxCoins);

    /// <summary>A computed amount rounded to the nearest whole coin (halves to the even one) and held within 0 and <see cref="MaxCoins"/>.</summary>
    public static int Saturate(double amount) =>
        double.IsNaN(amount) ? 0 : (int)Math.Clamp(Math.Round(amount, MidpointRounding.ToEven), 0d, MaxCoins);

    /// <summary><paramref name="coins"/> plus <paramref name="amount"/> (which may be negative), held within 0 and <see cref="MaxCoins"/>.</summary>
    public static int Add(int coins, int amount) => Saturate((long)coins + amount);
}
