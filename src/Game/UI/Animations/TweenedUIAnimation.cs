namespace Game.UI;

/// <summary>
/// The shared run of the tweened kinds: a request stores its callback and starts the kind's
/// tween; every frame of the run the tween's value is applied; the frame that reaches the end
/// applies the final value and then reports completion, once. A new request during a run
/// restarts the tween and replaces the stored callback, which is then never called.
/// </summary>
public abstract class TweenedUIAnimation : UIAnimation
{
    public bool activated;
    public Action? onFinished;

    // Set by the tween's completion inside this frame's read; the report waits until the final value is applied.
    [NonSerialized] bool reachedEnd;

    /// <summary>Stores the callback and marks the run started; the kind has started its tween with <see cref="OnTweenFinished"/>.</summary>
    protected void BeginRun(Action? callback)
    {
        onFinished = callback;
        reachedEnd = false;
        activated = true;
    }

    /// <summary>The tween's completion: ends the run; the report follows once the final value is applied.</summary>
    protected void OnTweenFinished()
    {
        activated = false;
        reachedEnd = true;
    }

    /// <summary>Reads the tween once and applies the value to the target.</summary>
    protected abstract void ApplyTweenValue();

    protected override void Update()
    {
        if (!activated) return;
        ApplyTweenValue();
        if (!reachedEnd) return;
        reachedEnd = false;
        var callback = onFinished;
        onFinished = null;
        callback?.Invoke();
    }
}
