using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>Gives a material (shared by every renderer using it) a colour picked from a list.</summary>
public class M_MaterialSetRandomColorFromList : ManipulatorWorker
{
    public Material? myMaterial;
    public List<Color> Colors = new();

    public override void Play()
    {
        if (myMaterial is null || Colors.Count == 0) { Log.Warning($"{Name}: M_MaterialSetRandomColorFromList needs a material and colours"); return; }
        myMaterial.Color = ListUtility.GetRandom(Colors);
    }
}
