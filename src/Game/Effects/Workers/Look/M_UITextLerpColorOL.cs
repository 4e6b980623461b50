/*
 * Recolours a UI text on each DoUpdate, reading both colour entries anew, so a change to either
 * during the run shows on the next tick.
 */
using Engine;

namespace Game.Effects;

public class M_UITextLerpColorOL : ManipulatorWorker
{
    public Text? text;
    public M_DataColor From = new("FromColor");
    public M_DataColor To = new("ToColor");
    public AnimationCurve Curve = EffectMath.DefaultCurve();

    public override void DoUpdate()
    {
        if (text is not null) text.Color = Color.Lerp(From.value, To.value, Curve.Evaluate(GetRLifeTime()));
    }

    public override List<M_Data> GetFields() => new() { From, To };
}
