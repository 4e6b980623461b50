using Engine;

namespace Game.Effects;

/// <summary>Sets the weight of an animator layer to Curve(t) on every tick; the agent sets "Layer Index" and "Animator" by name.</summary>
public class M_AnimatorSetLayerWeightOnUpdate : ManipulatorWorker
{
    public M_DataInt LayerIndex = new("Layer Index");
    public M_DataAnimator animator = new("Animator");
    public AnimationCurve Curve = EffectMath.DefaultCurve();

    public override void DoUpdate()
    {
        if (!animator.value.IsAlive()) return;
        animator.value!.SetLayerWeight(LayerIndex.value, Curve.Evaluate(GetRLifeTime()));
    }

    public override List<M_Data> GetFields() => new() { LayerIndex, animator };
}
