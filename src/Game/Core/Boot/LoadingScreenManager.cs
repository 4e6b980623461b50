using Engine;

namespace Game.Core;

/// <summary>
/// The boot scene's loading bar. <see cref="FillAmount"/> never leaves 0..1; the image shows it
/// every frame, and at once when progress is added, so a fill requested after this frame's
/// update (an SDK callback) is already in the picture drawn at the end of the frame.
/// </summary>
public class LoadingScreenManager : Behaviour
{
    public static LoadingScreenManager? instance;

    static LoadingScreenManager() => ProcessState.Register(() => instance = null);

    /// <summary>The filled image that shows the bar (scene data).</summary>
    public Image? image;

    float fillAmount;

    public float FillAmount
    {
        get => fillAmount;
        private set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    protected override void Awake()
    {
        instance = this;
        Show();
    }

    protected override void Update() => Show();

    public void AddProgress(float amount)
    {
        FillAmount = fillAmount + amount;
        Show();
    }

    void Show()
    {
        if (image is not null) image.FillAmount = fillAmount;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
