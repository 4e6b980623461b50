using Engine;

namespace Game.Rewards;

/// <summary>
/// A chest's sprite player: the idle flip-book now and then, the open flip-book once when the
/// chest is opened. Every sprite of a sequence is shown; the open sequence reports its end.
/// </summary>
public class ChestDisplayAnimation : Behaviour
{
    public const float DefaultIdleFrameRate = 0.05f;
    public const float DefaultOpenFrameRate = 0.1f;

    public Image? displayImage;
    public List<Sprite> IdleSprites = new();
    public List<Sprite> OpenSprites = new();
    public List<Sprite> CurrentSprites = new();
    public int CurrentIndex;
    /// <summary>Seconds per idle frame.</summary>
    public float IdleFrameRate = DefaultIdleFrameRate;
    /// <summary>Seconds per open frame.</summary>
    public float OpenFrameRate = DefaultOpenFrameRate;
    public float FrameRate;
    public float Timer;
    public bool activated;
    public bool callOnDone;
    public Action? onDone;
    /// <summary>The manager that plays the idles, woken when this chest closes again.</summary>
    public ChestDisplayAnimationManager? manager;

    protected override void Start() => Register();

    public void DoIdleAnimation()
    {
        CurrentSprites = IdleSprites;
        CurrentIndex = 0;
        FrameRate = IdleFrameRate;
        Timer = 0f;
        callOnDone = false;
        onDone = null;
        activated = CurrentSprites.Count > 0;
    }

    public void DoOpenAnimation(Action? onDone)
    {
        ChestDisplayAnimationManager.displayAnimations.Remove(this);
        CurrentSprites = OpenSprites;
        CurrentIndex = 0;
        FrameRate = OpenFrameRate;
        // The first sprite shows on the next frame.
        Timer = FrameRate;
        this.onDone = onDone;
        callOnDone = true;
        activated = true;
        if (CurrentSprites.Count == 0) Finish();
    }

    /// <summary>Back to the closed chest, idling again.</summary>
    public void ShowClosed()
    {
        activated = false;
        callOnDone = false;
        onDone = null;
        if (displayImage is not null && IdleSprites.Count > 0) displayImage.Sprite = IdleSprites[0];
        Register();
        manager?.Wake();
    }

    protected override void Update()
    {
        if (!activated) return;
        Timer += Time.DeltaTime;
        if (Timer < FrameRate) return;
        if (CurrentIndex < CurrentSprites.Count && displayImage is not null) displayImage.Sprite = CurrentSprites[CurrentIndex];
        Timer = 0f;
        CurrentIndex += 1;
        if (CurrentIndex >= CurrentSprites.Count) Finish();
    }

    void Finish()
    {
        activated = false;
        if (!callOnDone) return;
        callOnDone = false;
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }

    void Register()
    {
        if (!ChestDisplayAnimationManager.displayAnimations.Contains(this)) ChestDisplayAnimationManager.displayAnimations.Add(this);
    }

    protected override void OnDestroy() => ChestDisplayAnimationManager.displayAnimations.Remove(this);
}
