/*
 * Requests a light camera shake through EffectCalls when the effect plays.
 */
namespace Game.Effects;

public class M_CameraLightShake : ManipulatorWorker
{
    public override void Play() => EffectCalls.CameraLightShake();
}
