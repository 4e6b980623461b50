using Engine;

namespace Game.Effects;

/// <summary>Sets a number of the player's material to a random value between two entries, with an even chance of a flipped sign when asked.</summary>
public class M_RendSetFloatRandomBetweenOnPlay : M_RendererBase
{
    public string FloatName = "";
    public M_DataFloat From = new("RandomFrom");
    public M_DataFloat To = new("RandomTo");
    public bool RandomizeSign;

    public override void Play()
    {
        float v = Rng.Range(From.value, To.value);
        if (RandomizeSign && Rng.Range(-10, 10) < 0) v = -v;
        Mat?.SetFloat(FloatName, v);
    }

    public override List<M_Data> GetFields() => new() { From, To };
}
