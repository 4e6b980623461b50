using Engine;

namespace Game.Ads;

/// <summary>
/// The consent notice: the consent gate raises it with the player's two answers (ads,
/// analytics). Raised with nobody listening it does nothing; a listener that throws is logged
/// and the others still hear it.
/// </summary>
public static class Concent
{
    public static event Action<bool, bool>? OnConcentDone;

    static Concent() => ProcessState.Register(() => OnConcentDone = null);

    public static void OnConcent(bool adValue, bool analyticValue)
    {
        var listeners = OnConcentDone;
        if (listeners is null)
        {
            Log.Warning("Concent: a consent answer came with nobody listening");
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try { ((Action<bool, bool>)listener)(adValue, analyticValue); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
