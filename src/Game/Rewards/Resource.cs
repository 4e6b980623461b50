using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>
/// One currency's record: where its amount is stored, what it starts at and the live amount.
/// Every change is written through at once and announced, so a crash never loses a change and
/// every readout hears it in the next flush.
/// </summary>
[Serializable]
public class Resource
{
    /// <summary>Key of the amount in the preferences store.</summary>
    public string Name = "";
    public ResourceType type;
    public Sprite? Icon;
    /// <summary>The amount before anything was ever stored.</summary>
    public int StartValue;
    /// <summary>The live amount; spenders test first, so it has no floor.</summary>
    public int CurrentValue;
    public int ConversionRate;

    public void Load() => CurrentValue = Prefs.GetInt(Name, StartValue);

    public void Save() => Prefs.SetInt(Name, CurrentValue);

    public void Add(int Count)
    {
        CurrentValue += Count;
        Save();
        Msg.QueueMsg(new Resource_ResourceChangedMsg(type, CurrentValue));
    }

    public void Remove(int Count)
    {
        CurrentValue -= Count;
        Msg.QueueMsg(new Resource_ResourceChangedMsg(type, CurrentValue));
        Save();
    }

    public bool Has(int Count) => CurrentValue >= Count;

    public int GetAmount() => CurrentValue;

    public Sprite? GetIcon() => Icon;

    public int GetConversion() => ConversionRate;
}
