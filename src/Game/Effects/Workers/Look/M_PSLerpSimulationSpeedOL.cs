using Engine;

namespace Game.Effects;

/// <summary>Sets a particle system's simulation speed between two entries along the curve (clamped).</summary>
public class M_PSLerpSimulationSpeedOL : ManipulatorWorker
{
    public ParticleSystem? ps;
    public M_DataFloat From = new("SimulationSpeedFrom");
    public M_DataFloat To = new("SimulationSpeedTo");
    public AnimationCurve Curve = EffectMath.DefaultCurve();

    public override void DoUpdate()
    {
        if (ps is not null) ps.Main.SimulationSpeed = EffectMath.Lerp(From.value, To.value, Curve.Evaluate(GetRLifeTime()));
    }

    public override List<M_Data> GetFields() => new() { From, To };
}
