/*
 * Starts an interstitial load for its unit id; the outcome arrives through network events.
 */
using Sdk;

namespace Game.Ads;

/// <summary>Loads an interstitial.</summary>
public sealed class TernavoLoader_Inter(string id) : TernavoLoader(id)
{
    public override void Load() => SdkServices.Ads.Interstitial.Load(id);

    public override string ToString() => "Interstitial";
}
