using System.Collections;
using Engine;
using Game.UI;

namespace Game.Rewards;

/// <summary>
/// Opening pays the profile's count of cash, one unit per token launched from the spawn point,
/// then waits <see cref="WaitTime"/> real seconds and calls back, whatever the time scale.
/// Closing launches nothing and never calls back.
/// </summary>
public class CoinUIAnimation : UIAnimation
{
    public RectTransform? SpawnPoint;
    public CoinProfileHolder? profile;
    /// <summary>Real seconds after the last token before the callback.</summary>
    public float WaitTime;
    public bool activated;
    [NonSerialized] public Action? onFinished;

    public override void Open(Action? onFinished) => Activate(onFinished);

    public override void Close(Action? onFinished)
    {
        this.onFinished = onFinished;
        activated = true;
    }

    public override void ForceOpen() => activated = true;

    public override void ForceClose() => activated = true;

    public void Activate(Action? onFinished)
    {
        this.onFinished = onFinished;
        activated = true;
        StartCoroutine(Launch());
    }

    IEnumerator Launch()
    {
        if (!activated) yield return null;
        int count = profile?.CoinCount ?? 0;
        float delay = profile?.Delay ?? 0f;
        for (int i = 0; i < count; i++)
        {
            PlusSystem.CreateAPlusUI((SpawnPoint ?? Transform).Position, 1);
            yield return new WaitForSecondsRealtime(delay);
        }
        yield return new WaitForSecondsRealtime(WaitTime);
        onFinished?.Invoke();
    }
}
