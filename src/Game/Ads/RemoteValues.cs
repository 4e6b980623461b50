using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Ads;

/// <summary>
/// Typed lookups of remote values with the caller's defaults, over the remote-variable service.
/// An absent name yields the default; a text that does not parse as the asked type is logged and
/// yields the default too. Numbers are printed and read culture-invariant, the way the service
/// serves them ("0.5" is a half whatever the device's own number format), and a float that is
/// not a finite number (NaN, infinity) counts as unreadable. The first copy
/// survives scene loads, so <see cref="instance"/> stays a live component for the whole process and
/// the copies that later scenes bring destroy themselves.
/// </summary>
public class RemoteValues : Behaviour, IRemoteValues
{
    /// <summary>The first one created; it survives scene loads.</summary>
    public static RemoteValues? instance;

    static RemoteValues()
    {
        ProcessState.Register(() => instance = null);
        // Tuning sits below the ads and asks through this; before this type is first used there is no instance either.
        RemoteValueLookup.Current = () => instance;
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(this);
    }

    public virtual string GetString(string name, string defaultValue) =>
        Lookup(name, defaultValue, () => TalvaneRemoteValues.Get(name, defaultValue));

    public virtual int GetInt(string name, int defaultValue) =>
        Lookup(name, defaultValue, () => int.Parse(Text(name, defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture));

    public virtual bool GetBool(string name, bool defaultValue) =>
        Lookup(name, defaultValue, () => bool.Parse(Text(name, defaultValue.ToString())));

    public virtual float GetFloat(string name, float defaultValue) =>
        Lookup(name, defaultValue, () => Finite(float.Parse(Text(name, defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Float, CultureInfo.InvariantCulture)));

    // A remote NaN or infinity would poison every timer and speed it reaches.
    static float Finite(float value) => float.IsFinite(value) ? value : throw new FormatException("not a finite number");

    static string Text(string name, string defaultText) => TalvaneRemoteValues.Get(name, defaultText).Trim();

    static T Lookup<T>(string name, T defaultValue, Func<T> read)
    {
        try
        {
            if (name is null || !TalvaneRemoteValues.Contains(name)) return defaultValue;
            return read();
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException or InvalidOperationException)
        {
            Log.Error("TalvaneRemoteValues doesnt contain current name " + name);
            return defaultValue;
        }
    }
}
