using Sdk;

namespace Game.Gameplay;

/// <summary>One heavy haptic impact; the phone's haptics have no length, so the duration is ignored.</summary>
public sealed class IOSVibrate : IVibrate
{
    public void Vibrate(long milliseconds) => SdkServices.Haptics.Impact(ImpactStyle.Heavy);
}
