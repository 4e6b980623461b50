/*
 * Starts a rewarded load for its unit id; the outcome arrives through network events.
 */
using Sdk;

namespace Game.Ads;

/// <summary>Loads a rewarded video.</summary>
public sealed class TernavoLoader_Rewarded(string id) : TernavoLoader(id)
{
    public override void Load() => SdkServices.Ads.Rewarded.Load(id);

    public override string ToString() => "Rewarded";
}
