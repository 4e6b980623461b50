using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>One scale pop of the object it sits on, then a callback (the end screen's amount).</summary>
public class MoneyPop : Behaviour
{
    /// <summary>Scales from rest to popped; its curve goes out and back.</summary>
    public TwoVector3Lerp lerp = new();
    public bool isActive;
    [NonSerialized] public Action? onFinished;

    public void Pop(Action? onFinished)
    {
        this.onFinished = onFinished;
        lerp.Start(OnPopEnd);
        isActive = true;
    }

    protected override void Update()
    {
        if (!isActive) return;
        var scale = lerp.GetValue();
        // The completion may have started the next pop; its first frame shows from the rest scale.
        Transform.LocalScale = scale;
    }

    void OnPopEnd()
    {
        isActive = false;
        onFinished?.Invoke();
    }
}
