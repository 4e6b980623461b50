using Engine;

namespace Game.Ads;

/// <summary>
/// Typed lookups of remote values with the caller's defaults. This is the surface the
/// remote-values service completes; until it does, every lookup answers the default.
/// </summary>
public class RemoteValues : Behaviour
{
    /// <summary>The first one created; lookups keep working through it after its scene is gone.</summary>
    public static RemoteValues? instance;

    static RemoteValues() => ProcessState.Register(() => instance = null);

    protected override void Awake()
    {
        if (instance is null) instance = this;
        else if (instance != this) Destroy(GameObject);
    }

    public virtual string GetString(string name, string defaultValue) => defaultValue;
    public virtual int GetInt(string name, int defaultValue) => defaultValue;
    public virtual bool GetBool(string name, bool defaultValue) => defaultValue;
    public virtual float GetFloat(string name, float defaultValue) => defaultValue;
}
