using System.Text.Json;
using Engine;

namespace Game.Rewards;

/// <summary>
/// One collectible of a collection: Waiting (locked), Taken (picked up, its slot not yet
/// filled) or Shown (its slot filled). The same record is an environment's authored candidate,
/// where only the kind, template, icon and name mean anything.
/// </summary>
[Serializable]
public class Env_Collectible_Type
{
    public CollectibleType myType;
    /// <summary>The object placed on the final laser.</summary>
    public GameObject? Prefab;
    public Sprite? Icon;
    public string Name = "";
    /// <summary>Still to be taken.</summary>
    public bool Locked;
    /// <summary>Its slot has played the fill animation.</summary>
    public bool Unlocked;
    /// <summary>Taken, and the slot's fill animation not yet completed.</summary>
    public bool ShouldDoAnimation;

    /// <summary>A copy the collection owns, so its flags never write through to the environment's candidates.</summary>
    public Env_Collectible_Type Copy() => (Env_Collectible_Type)MemberwiseClone();

    public void SetWaiting() => (Locked, Unlocked, ShouldDoAnimation) = (true, false, false);

    public void SetTaken() => (Locked, ShouldDoAnimation) = (false, true);

    public void SetShown() => (Locked, Unlocked, ShouldDoAnimation) = (false, true, false);

    public void WriteJson(JsonWriter writer) => writer.BeginObject()
        .Name("myType").Enum(myType)
        .Name("Prefab").Reference(Prefab)
        .Name("Icon").Reference(Icon)
        .Member("Name", Name)
        .Member("Locked", Locked)
        .Member("Unlocked", Unlocked)
        .Member("ShouldDoAnimation", ShouldDoAnimation)
        .EndObject();

    /// <summary>Kind, name and flags from a stored entry; templates and icons are not stored and stay empty.</summary>
    public static bool TryReadJson(JsonElement json, out Env_Collectible_Type entry)
    {
        entry = new Env_Collectible_Type();
        if (json.ValueKind != JsonValueKind.Object) return false;
        entry.myType = json.GetEnum<CollectibleType>("myType");
        entry.Name = json.GetString("Name");
        entry.Locked = json.GetBool("Locked");
        entry.Unlocked = json.GetBool("Unlocked");
        entry.ShouldDoAnimation = json.GetBool("ShouldDoAnimation");
        return true;
    }
}
