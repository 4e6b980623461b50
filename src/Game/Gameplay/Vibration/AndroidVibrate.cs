using Sdk;

namespace Game.Gameplay;

/// <summary>A vibration of the asked length from the device's vibration service.</summary>
public sealed class AndroidVibrate : IVibrate
{
    // Looked up per call: the service is the host's, and a test may swap it after the back-end exists.
    public void Vibrate(long milliseconds) => SdkServices.Haptics.Vibrate(milliseconds);
}
