using System.Runtime.CompilerServices;

namespace Game.Gameplay;

/// <summary>Fills in the calls that the effect workers, a folder below, make into the run.</summary>
static class GameplayWiring
{
    // The effect workers may run before any run object exists (a test plays one alone), so the
    // calls are filled in as soon as the game's code loads rather than when a type is first used.
#pragma warning disable CA2255 // a module initializer is the one place that runs before any of the game's code
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Connect()
    {
        Effects.EffectCalls.CameraImpulse = m => CameraImpulse.instance?.Impulse(m);
        Effects.EffectCalls.CameraImpulseBackward = m => CameraImpulse.instance?.ImpulseBackward(m);
        Effects.EffectCalls.CameraCustomShake = CameraShaker.CustomShake;
        Effects.EffectCalls.CameraLightShake = CameraShaker.LightShake;
        Effects.EffectCalls.CameraNormalShake = CameraShaker.NormalShake;
        Effects.EffectCalls.SetPlayerAnimationTime = time =>
        {
            if (PlayerController.instance is null) return false;
            PlayerController.instance.CurrentAnimationTime = time;
            return true;
        };
        Effects.EffectCalls.Vibrate = Vibrator.Vibrate;
    }
}
