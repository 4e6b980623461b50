/*
 * Sets a text mesh's colour once per Play from the "Color" entry; a null text is skipped.
 */
using Engine;

namespace Game.Effects;

public class M_TextSetColorOnPlay : ManipulatorWorker
{
    public TextMesh? text;
    public M_DataColor color = new("Color");

    public override void Play()
    {
        if (text is not null) text.Color = color.value;
    }

    public override List<M_Data> GetFields() => new() { color };
}
