using Sdk;

namespace Game.Tests.World.Support;

/// <summary>The vibrations the device stand-in received, with the frame of each.</summary>
public static class HapticsProbe
{
    public static HapticsRecorder Recorder => (HapticsRecorder)SdkServices.Haptics;

    public static IReadOnlyList<long> Milliseconds => Recorder.VibrationMilliseconds;

    public static IReadOnlyList<int> Frames =>
        Recorder.Records.Items.Where(r => r.Kind == HapticKind.Vibrate).Select(r => r.Frame).ToArray();

    public static int Count => Milliseconds.Count;
}
