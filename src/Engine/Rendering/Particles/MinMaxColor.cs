namespace Engine;

/// <summary>A colour drawn afresh for each particle, blended at random between two ends (equal ends: a constant).</summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    public MinMaxColor(Color constant) : this(constant, constant) { }

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    public Color Draw(System.Random random) => Min == Max ? Min : Color.Lerp(Min, Max, random.NextSingle());
}
