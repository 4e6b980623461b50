using Engine;
using Game.Core;

namespace Game.Analytics;

/// <summary>
/// Base of the trackers that turn game messages into reporting messages. The first instance of
/// each tracker class in a process resets that class's per-session keys, joins the start hook
/// and from then on registers its handlers with every new bus; it is the one that counts and
/// the one that reports at quit. A later instance (a scene loaded again) removes itself, so no
/// game message is ever reported twice and no quit report comes from an instance that never
/// counted anything.
/// </summary>
public abstract class Tracker<TSelf> : Behaviour where TSelf : Tracker<TSelf>
{
    protected static bool alreadyInitialized;

    /// <summary>The instance that subscribed; null until the first one is created.</summary>
    public static TSelf? instance;

    static Tracker() => ProcessState.Register(() =>
    {
        alreadyInitialized = false;
        instance = null;
    });

    protected override void Awake()
    {
        if (alreadyInitialized)
        {
            Destroy(this);
            return;
        }
        ResetSessionKeys();
        Msg.CustomStart += OnStart;
        alreadyInitialized = true;
        instance = (TSelf)this;
    }

    /// <summary>Per-session keys go to 0 before the first instance of the process subscribes.</summary>
    protected virtual void ResetSessionKeys() { }

    /// <summary>Start-hook step: registers this tracker's handlers with the new bus.</summary>
    protected abstract void OnStart();

    protected override void OnApplicationQuit()
    {
        if (ReferenceEquals(instance, this)) OnQuit();
    }

    /// <summary>The per-session report, queued when the application quits.</summary>
    protected virtual void OnQuit() { }

    /// <summary>Reads a counter that outlives the process, stores it + 1, and answers what was read (1 the first time).</summary>
    protected static int NextOrdinal(string key)
    {
        int value = Prefs.GetInt(key, 1);
        Prefs.SetInt(key, value + 1);
        return value;
    }

    protected static void AddOne(string key) => Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
}
