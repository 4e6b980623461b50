using Engine;

namespace Game.Effects;

/// <summary>Raises a UI image's alpha by a step each time t passes another multiple of the interval (at most once a tick, not clamped).</summary>
public class M_ImagesIncreaseAlphaBy : ManipulatorWorker
{
    public Image? image;
    public M_DataFloat IncreaseBy = new("IncreaseBy");
    public M_DataFloat IncreaseEvery = new("IncreaseEvery");
    float timer;

    public override void Play() => timer = IncreaseEvery.value;

    public override void DoUpdate()
    {
        if (!(GetRLifeTime() > timer)) return;
        timer += IncreaseEvery.value;
        if (image is not null) image.Color = image.Color.WithAlpha(image.Color.A + IncreaseBy.value);
    }

    public override List<M_Data> GetFields() => new() { IncreaseBy, IncreaseEvery };
}
