using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Makes a copy of a template picked from the list at the target's position.</summary>
public class M_SpawnFromListOnPlay : M_TransformBase
{
    public M_DataListGameObject Objects = new("");

    public override void Play()
    {
        var template = EffectPick.Random(Objects.value, Name);
        if (template is not null) Instantiate(template, ManipulatedTransform.Position, Quaternion.Identity);
    }
}
