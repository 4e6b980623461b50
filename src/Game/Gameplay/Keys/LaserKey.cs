using Engine;
using Game.Core;
using Game.Rewards;

namespace Game.Gameplay;

/// <summary>
/// On every laser: where a chest key may sit. Lasers come one at a time and the first pass of
/// any laser silences every laser alive, so only the laser on screen answers the call to place
/// the key.
/// </summary>
public class LaserKey : Behaviour
{
    public List<Transform> keyPoints = new();
    /// <summary>The placed key, when any.</summary>
    public GameObject? Key;
    [NonSerialized] bool listening;

    protected override void Start()
    {
        listening = true;
        Msg.AddListener(typeof(Key_SpawnKeyMsg), OnSpawnKey);
        Msg.AddListener(typeof(Laser_LaserPassed), OnLaserPassed);
    }

    void OnSpawnKey(Message message)
    {
        if (!listening) return;
        var template = KeysSpawner.instance.IsAlive() ? KeysSpawner.instance!.Key : null;
        if (template is null || keyPoints.Count == 0)
        {
            Log.Warning($"ZUNK LaserKey {Name} has {(template is null ? "no key template" : "no key points")}");
            return;
        }
        var point = keyPoints[Rng.Range(0, keyPoints.Count)];
        Key = GameObject.Instantiate(template, point);
    }

    void OnLaserPassed(Message message) => StopListening();

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        Msg.RemoveListener(typeof(Key_SpawnKeyMsg), OnSpawnKey);
        Msg.RemoveListener(typeof(Laser_LaserPassed), OnLaserPassed);
    }

    protected override void OnDestroy() => StopListening();
}
