using Engine;

namespace Game.UI;

/// <summary>
/// A dotted line that fills to solid: two images filled by amount, the solid one growing as the
/// dotted one shrinks. Collection panels chain several, each starting the next when it is full.
/// </summary>
public class UILineSolidDotted : Behaviour
{
    /// <summary>The dotted part: filled by what is left.</summary>
    public Image? mask1;
    /// <summary>The solid part: filled by the progress.</summary>
    public Image? mask2;
    public Action? onDone;
    /// <summary>Progress per second of scaled time; 2 fills the line in half a second.</summary>
    public float speed = 2f;
    public bool isActive;
    public float value;

    protected override void Start() => ApplyMasks();

    public void SetOnDone(Action? onDone) => this.onDone = onDone;

    public void StartFill()
    {
        isActive = true;
        value = 0f;
        ApplyMasks();
    }

    /// <summary>Full at once, without the callback (a panel shown in its finished state).</summary>
    public void ForceFill()
    {
        value = 1f;
        isActive = false;
        ApplyMasks();
    }

    protected override void Update()
    {
        if (!isActive) return;
        value += speed * Time.DeltaTime;
        if (value >= 1f)
        {
            value = 1f;
            ApplyMasks();
            isActive = false;
            onDone?.Invoke();
            return;
        }
        ApplyMasks();
    }

    void ApplyMasks()
    {
        if (mask2 is not null) mask2.FillAmount = value;
        if (mask1 is not null) mask1.FillAmount = 1f - value;
    }
}
