using Engine;

namespace Game.Effects;

/// <summary>Sets one of this player's transform entries from a value-getter asset when the effect plays.</summary>
public class M_SetTransformValueFromSceneOnPlay : ManipulatorWorker
{
    public string FieldName = "";
    public ManipulatorValueGetter<Transform>? valueGetter;

    public override void Play()
    {
        if (valueGetter is null || settings is null) return;
        settings.Set(FieldName, valueGetter.GetValue());
    }
}
