/*
 * Adds IncreaseBy to the image's alpha once per Play, so repeated plays add up: 0.2 raised twice
 * by 0.3 gives 0.8.
 */
using Engine;

namespace Game.Effects;

public class M_ImagesIncreaseAlphaOnPlay : ManipulatorWorker
{
    public Image? image;
    public M_DataFloat IncreaseBy = new("IncreaseBy");

    public override void Play()
    {
        if (image is not null) image.Color = image.Color.WithAlpha(image.Color.A + IncreaseBy.value);
    }

    public override List<M_Data> GetFields() => new() { IncreaseBy };
}
