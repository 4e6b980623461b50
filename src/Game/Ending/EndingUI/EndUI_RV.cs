using Engine;
using Game.Ads;

namespace Kestrow.UI.EndingUI;

/// <summary>
/// The cash screen's video offer: a watched video sets <see cref="WatchedMultiplier"/>, the
/// decline button (revealed after two seconds) sets 1; either way the offer's view closes.
/// </summary>
public class EndUI_RV : Behaviour
{
    public const float RevealNoThanksSeconds = 2f;

    public RvVideo? rv;
    public GameObject? View;
    public GameObject? NoThanksButton;
    /// <summary>Above 1: a multiplier of 1 reads as a refusal.</summary>
    public int WatchedMultiplier = 2;

    [NonSerialized] public Action<int>? onSetMultiplier;
    [NonSerialized] public Action? onPlayerPressed;

    public void Initialize(Action<int>? onSetMultiplier, Action? onPlayerPressed)
    {
        this.onSetMultiplier = onSetMultiplier;
        this.onPlayerPressed = onPlayerPressed;
        View?.SetActive(true);
        Invoke(nameof(RevealNoThanks), RevealNoThanksSeconds);
        if (rv is null)
        {
            Log.Error("ZUNK EndUI_RV no video offer");
            return;
        }
        rv.Initialize(OnAdWatched, OnNoThanks, onPlayerPressed);
    }

    public void RevealNoThanks() => NoThanksButton?.SetActive(true);

    void OnAdWatched()
    {
        onSetMultiplier?.Invoke(WatchedMultiplier);
        View?.SetActive(false);
    }

    void OnNoThanks()
    {
        onSetMultiplier?.Invoke(1);
        View?.SetActive(false);
    }
}
