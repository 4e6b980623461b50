namespace Engine;

/// <summary>A value drawn afresh for each particle, uniformly between two ends (equal ends: a constant).</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public MinMaxFloat(float constant) : this(constant, constant) { }

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public float Draw(System.Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}
