using Engine;

namespace Game.UI;

/// <summary>
/// A flip-book on a UI image: the first sprite shows at once, then one sprite per
/// <see cref="frameRate"/> seconds. A looping book never ends; a single pass reports
/// completion at the timed advance after its last sprite, which stays shown. Open, Close and
/// Initialize all restart the pass; the frame timer is not cleared by a restart.
/// </summary>
public class SpriteAnimationUIAnimation : UIAnimation
{
    public Image? TargetImage;
    public List<Sprite> sprites = new();
    /// <summary>Seconds per sprite.</summary>
    public float frameRate = 0.1f;
    public bool Loop;
    public bool UnscaledTime;
    public int CurrentFrame = -1;
    public bool activated;
    public float timer;
    public Action? onFinished;

    public void Initialize(Action? onFinished) => Restart(onFinished);

    public override void Open(Action? onFinished) => Restart(onFinished);

    public override void Close(Action? onFinished) => Restart(onFinished);

    public override void ForceOpen() { }

    public override void ForceClose() { }

    void Restart(Action? callback)
    {
        if (sprites.Count == 0)
        {
            // Nothing to show: report the pass as over rather than leave a chained caller waiting.
            Log.Warning($"SpriteAnimationUIAnimation {Name}: no sprites");
            activated = false;
            callback?.Invoke();
            return;
        }
        onFinished = callback;
        CurrentFrame = -1;
        activated = true;
        Advance();
    }

    protected override void Update()
    {
        if (!activated) return;
        timer += UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (timer < frameRate) return;
        timer = 0f;
        Advance();
    }

    void Advance()
    {
        int next = CurrentFrame + 1;
        if (Loop)
        {
            next %= sprites.Count;
            CurrentFrame = next;
            Show(sprites[next]);
            return;
        }
        CurrentFrame = next;
        if (next >= sprites.Count)
        {
            activated = false;
            var callback = onFinished;
            onFinished = null;
            callback?.Invoke();
            return;
        }
        Show(sprites[next]);
    }

    void Show(Sprite sprite)
    {
        if (TargetImage is not null) TargetImage.Sprite = sprite;
    }
}
