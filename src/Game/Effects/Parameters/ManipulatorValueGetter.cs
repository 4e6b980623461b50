using Engine;

namespace Game.Effects;

/// <summary>A data asset that hands a value to a worker.</summary>
public abstract class ManipulatorValueGetter<T> : DataAsset
{
    public virtual T? GetValue() => default;
}
