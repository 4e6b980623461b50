/*
 * Requests a normal camera shake through EffectCalls when the effect plays.
 */
namespace Game.Effects;

public class M_CameraNormalShake : ManipulatorWorker
{
    public override void Play() => EffectCalls.CameraNormalShake();
}
