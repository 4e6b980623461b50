using Engine;

namespace Game.Effects;

/// <summary>Shows or hides a list of sprite renderers when the effect plays.</summary>
public class M_SRendSetListEnabledOnPlay : ManipulatorWorker
{
    public List<SpriteRenderer> Renderers = new();
    public M_DataBool Status = new("Status");

    public override void Play()
    {
        foreach (var r in Renderers.ToArray())
            if (r is not null) r.Enabled = Status.value;
    }
}
