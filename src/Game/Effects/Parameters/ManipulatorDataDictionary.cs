namespace Game.Effects;

/// <summary>An effect player's entries by name.</summary>
[Serializable]
public sealed class ManipulatorDataDictionary : Dictionary<string, M_Data>
{
}
