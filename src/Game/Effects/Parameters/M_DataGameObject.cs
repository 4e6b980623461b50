using Engine;

namespace Game.Effects;

/// <summary>A scene-object entry; it has no text form.</summary>
[Serializable]
public sealed class M_DataGameObject : M_Data<GameObject?>
{
    public M_DataGameObject() : this("") { }
    public M_DataGameObject(string name) : base(name) { }
    public M_DataGameObject(string name, GameObject? value) : base(name) { this.value = value; }

    public override string OnGetStringValue() => "";
}
