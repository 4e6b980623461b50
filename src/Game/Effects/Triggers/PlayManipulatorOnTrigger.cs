using Engine;

namespace Game.Effects;

/// <summary>
/// Plays its effects when a collider of an object tagged <see cref="Tag"/> enters this trigger
/// volume; with <see cref="InvokeOneTime"/> only for the first such body until <see cref="ReEnable"/>.
/// </summary>
public class PlayManipulatorOnTrigger : Behaviour
{
    public List<Manipulator> manipulator = new();
    public new string Tag = "";
    public bool InvokeOneTime;
    bool finished;

    public void ReEnable() => finished = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (finished || other is null || !other.GameObject.CompareTag(Tag)) return;
        foreach (var m in manipulator.ToArray()) m?.Play();
        if (InvokeOneTime) finished = true;
    }
}
