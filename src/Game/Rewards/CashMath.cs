using Engine;

namespace Game.Rewards;

/// <summary>
/// Amounts of cash never wrap: a sum or product beyond what an int holds stops at the limit and
/// is logged, because a wrapped amount turns a fortune into a debt.
/// </summary>
public static class CashMath
{
    public static int Add(int amount, int change, string what)
    {
        long sum = (long)amount + change;
        return Clamp(sum, $"{what}: {amount} + {change}");
    }

    public static int Subtract(int amount, int change, string what)
    {
        long difference = (long)amount - change;
        return Clamp(difference, $"{what}: {amount} - {change}");
    }

    public static int Multiply(int amount, int factor, string what)
    {
        long product = (long)amount * factor;
        return Clamp(product, $"{what}: {amount} x {factor}");
    }

    static int Clamp(long value, string sum)
    {
        if (value > int.MaxValue)
        {
            Log.Warning($"Cash: {sum} is beyond the largest amount; it stops at {int.MaxValue}");
            return int.MaxValue;
        }
        if (value < int.MinValue)
        {
            Log.Warning($"Cash: {sum} is beyond the smallest amount; it stops at {int.MinValue}");
            return int.MinValue;
        }
        return (int)value;
    }
}
