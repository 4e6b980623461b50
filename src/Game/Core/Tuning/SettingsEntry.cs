using Engine;

namespace Game.Core;

/// <summary>
/// One named tuning value. When <see cref="GetRemoteValue"/> is set, <see cref="Initialize"/>
/// replaces the value with the remote value named <see cref="RemoteValueName"/>, passing the
/// current value as the default, so an absent remote value leaves it as it is.
/// </summary>
public abstract class SettingsEntry : DataAsset
{
    public bool GetRemoteValue;
    public string RemoteValueName = "";

    /// <summary>Applies the remote override, if marked. The value changes in memory only.</summary>
    public virtual void Initialize() { }

    /// <summary>The current value, boxed as its own kind.</summary>
    public abstract object GetValue();

    /// <summary>The remote-values service to ask, or null when the entry keeps its value.</summary>
    protected IRemoteValues? Remote => GetRemoteValue ? RemoteValueLookup.Current() : null;
}
