using Engine;

namespace Game.Effects;

/// <summary>Pulses a colour of the player's material between two entries with |sin(clock / RepeatTime)|, in seconds, independent of the life.</summary>
public class M_RendLerpColor : M_RendererBase
{
    public string ColorName = Material.BaseColor;
    public float RepeatTime = 1f;
    public AnimationCurve lerpCurve = EffectMath.DefaultCurve();
    public M_DataColor FromColor = new("");
    public M_DataColor ToColor = new("");
    Color InitialColor;

    public override void Play()
    {
        if (Mat is { } m) InitialColor = m.GetColor(ColorName);
    }

    public override void DoUpdate() => Mat?.SetColor(ColorName, Color.Lerp(FromColor.value, ToColor.value, Pulse()));

    /// <summary>A pulse without a period has nothing to swing between: it rests on the second colour.</summary>
    float Pulse() => RepeatTime != 0f ? MathF.Abs(MathF.Sin(GetTime() / RepeatTime)) : 1f;

    public override void OnReset() => Mat?.SetColor(ColorName, InitialColor);

    public override List<M_Data> GetFields() => new() { FromColor, ToColor };
}
