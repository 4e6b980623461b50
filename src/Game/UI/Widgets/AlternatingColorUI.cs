using Engine;

namespace Game.UI;

/// <summary>Blinks an image between two colours, one every <see cref="timer"/> seconds of scaled time.</summary>
public class AlternatingColorUI : Behaviour
{
    public Image? image;
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    /// <summary>Which colour comes next: set for <see cref="color2"/>.</summary>
    public bool value;
    public float timer = 0.5f;
    public float cooldown;

    protected override void Start() => cooldown = timer;

    protected override void Update()
    {
        cooldown -= Time.DeltaTime;
        if (cooldown > 0f) return;
        if (image is not null) image.Color = value ? color2 : color1;
        value = !value;
        cooldown = timer;
    }
}
