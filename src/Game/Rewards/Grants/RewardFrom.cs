namespace Game.Rewards;

/// <summary>The screen labels that reward notices carry in their <c>from</c> field, for the reports.</summary>
public static class RewardFrom
{
    public const string FiveLevel = "Reward5Level";
    public const string Daily = "DailyReward";
    public const string TripleKeyChest = "TKC";
    public const string VaultNormal = "Decipher_Normal";
    public const string VaultEpic = "Decipher_Epic";
}
