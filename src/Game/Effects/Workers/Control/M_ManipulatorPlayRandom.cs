using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>Plays one effect of the list, each equally likely.</summary>
public class M_ManipulatorPlayRandom : ManipulatorWorker
{
    public List<Manipulator> Manipulators = new();

    public override void Play()
    {
        if (Manipulators.Count == 0) { Log.Warning($"{Name}: M_ManipulatorPlayRandom has no players"); return; }
        ListUtility.GetRandom(Manipulators)?.Play();
    }
}
