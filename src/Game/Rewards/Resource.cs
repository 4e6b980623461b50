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

    /// <summary>
    /// Reads the stored amount. A negative amount cannot come from play (spenders test first): it
    /// is logged, kept under Name + "_Backup" and replaced by the start value.
    /// </summary>
    public void Load()
    {
        CurrentValue = Prefs.GetInt(Name, StartValue);
        if (CurrentValue >= 0) return;
        Log.Error($"Resource: the stored {Name} of {CurrentValue} cannot be right; it is kept under {Name}_Backup and {StartValue} is used");
        Prefs.KeepAside(Name + "_Backup", CurrentValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        CurrentValue = StartValue;
        Save();
    }

    public void Save() => Prefs.SetInt(Name, CurrentValue);

    public void Add(int Count)
    {
        CurrentValue = CashMath.Add(CurrentValue, Count, Name);
        Save();
        Msg.QueueMsg(new Resource_ResourceChangedMsg(type, CurrentValue));
    }

    public void Remove(int Count)
    {
        CurrentValue = CashMath.Subtract(CurrentValue, Count, Name);
        Msg.QueueMsg(new Resource_ResourceChangedMsg(type, CurrentValue));
        Save();
    }

    public bool Has(int Count) => CurrentValue >= Count;

    public int GetAmount() => CurrentValue;

    public Sprite? GetIcon() => Icon;

    public int GetConversion() => ConversionRate;
}
