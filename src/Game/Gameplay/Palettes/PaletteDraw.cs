using Engine;

namespace Game.Gameplay;

/// <summary>
/// Which palette comes next: a designed sequence entry while one is left, otherwise a uniform
/// draw; never the palette in use when there is another to take. A used-up sequence or an
/// entry that names no palette falls back to a draw, so nothing reads past the end.
/// </summary>
public static class PaletteDraw
{
    public static int Next(int current, int paletteCount, bool sequence, IReadOnlyList<int>? sequenceList, ref int position)
    {
        if (paletteCount <= 1) return 0;
        int candidate = -1;
        if (sequence && sequenceList is not null && position >= 0 && position < sequenceList.Count)
        {
            candidate = sequenceList[position];
            position++;
            if (candidate < 0 || candidate >= paletteCount)
            {
                Log.Warning($"ZUNK ColorsManager RandomizeColor The sequence names palette {candidate} of {paletteCount}; drawing one instead");
                candidate = -1;
            }
        }
        if (candidate < 0) candidate = Rng.Range(0, paletteCount);
        return candidate == current ? OtherThan(current, paletteCount) : candidate;
    }

    /// <summary>A uniform draw among the palettes other than <paramref name="current"/>.</summary>
    static int OtherThan(int current, int paletteCount)
    {
        int drawn = Rng.Range(0, paletteCount - 1);
        return drawn >= current ? drawn + 1 : drawn;
    }
}
