namespace Game.Rewards;

/// <summary>
/// A reward kind whose authored data names an asset of another part of the game (a shop item,
/// say). The reward files name it; the kind itself knows where such assets are found.
/// </summary>
public interface IAssetReferences
{
    /// <summary>Points the field at the named asset; false when the kind has no such field or the asset does not exist.</summary>
    bool ResolveReference(string field, string assetName);
}
