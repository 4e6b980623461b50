using Engine;

namespace Game.Effects;

/// <summary>An animator entry, printed as its object's name; set by code or scene data only.</summary>
[Serializable]
public sealed class M_DataAnimator : M_Data<Animator?>
{
    public M_DataAnimator() : this("") { }
    public M_DataAnimator(string name) : base(name) { }
    public M_DataAnimator(string name, Animator? value) : base(name) { this.value = value; }

    public override string OnGetStringValue() => value.IsAlive() ? value!.GameObject.Name : "";
}
