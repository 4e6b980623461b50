namespace Game.Rewards;

/// <summary>Share of a collection as a whole-number percentage, rounded up exactly: 3 of 5 is 60, 1 of 3 is 34.</summary>
public static class CollectionPercent
{
    public static int Of(int count, int total)
    {
        if (total <= 0 || count <= 0) return 0;
        if (count >= total) return 100;
        return (int)((100L * count + total - 1) / total);
    }
}
