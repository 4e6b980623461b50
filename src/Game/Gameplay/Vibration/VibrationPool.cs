using Engine;

namespace Game.Gameplay;

/// <summary>
/// Idle carriers of repeated vibrations, one pool per carrier kind. A carrier lives in the scene
/// that was current when it was made; one that went with its scene is skipped and forgotten.
/// </summary>
internal static class VibrationPool<T> where T : Behaviour, new()
{
    public const string CarrierName = "DelayedVibration";

    static List<T> idle = new();

    static VibrationPool() => ProcessState.Register(() => idle = new List<T>());

    public static int IdleCount => idle.Count;

    public static T Take()
    {
        while (idle.Count > 0)
        {
            var carrier = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            if (!carrier.IsAlive()) continue;
            carrier.GameObject.SetActive(true);
            return carrier;
        }
        return new GameObject(CarrierName).AddComponent<T>();
    }

    public static void Return(T carrier)
    {
        if (!carrier.IsAlive()) return;
        carrier.GameObject.SetActive(false);
        idle.Add(carrier);
    }
}
